using System.Reflection;

namespace Lumenfold.Engine;

/// <summary>Finds and uses the public fields, properties and methods of a host class by name, for the bridge handles.</summary>
internal static class HostMembers
{
    /// <summary>
    /// Reads the field or property <paramref name="name"/> of <paramref name="target"/> (null: a static member of
    /// <paramref name="type"/>); <paramref name="owner"/> names the class or object in errors.
    /// </summary>
    public static object? Read(Type type, object? target, string name, string owner)
    {
        var flags = Flags(target);
        var field = type.GetField(name, flags);
        if (field is not null) return field.GetValue(target);
        var property = type.GetProperty(name, flags);
        if (property is not null && property.GetMethod is not null && property.GetIndexParameters().Length == 0)
        {
            return Unwrap(() => property.GetValue(target), owner, name);
        }

        throw new HostBridgeException($"no {(target is null ? "static " : "")}field \"{name}\" on \"{owner}\"");
    }

    /// <summary>
    /// Calls the method <paramref name="name"/> that takes as many arguments as given and accepts them, on
    /// <paramref name="target"/> (null: a static method of <paramref name="type"/>); returns its result.
    /// </summary>
    public static object? Invoke(Type type, object? target, string name, object?[]? args, string owner)
    {
        args = Unwrapped(args);
        var found = false;
        foreach (var method in type.GetMethods(Flags(target)))
        {
            if (method.Name != name) continue;
            var parameters = method.GetParameters();
            if (parameters.Length != args.Length) continue;
            found = true;
            if (Accepts(parameters, args)) return Unwrap(() => method.Invoke(target, args), owner, name);
        }

        var what = $"{(target is null ? "static " : "")}method \"{name}\" taking {args.Length} argument(s) on \"{owner}\"";
        throw new HostBridgeException(found ? $"the arguments do not fit the {what}" : $"no {what}");
    }

    // A handle passed as an argument stands for its object, as a bridge reference does on the host side.
    private static object?[] Unwrapped(object?[]? args)
    {
        if (args is null) return [];
        var copy = (object?[])args.Clone();
        for (var i = 0; i < copy.Length; i++)
        {
            if (copy[i] is HostObject handle) copy[i] = handle.Instance;
        }

        return copy;
    }

    // Static members declared on a base class are reachable through the registered class, as host code expects.
    private static BindingFlags Flags(object? target) =>
        BindingFlags.Public | (target is null ? BindingFlags.Static | BindingFlags.FlattenHierarchy : BindingFlags.Instance);

    private static bool Accepts(ParameterInfo[] parameters, object?[] args)
    {
        for (var i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            var fits = args[i] is null
                ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
                : type.IsInstanceOfType(args[i]);
            if (!fits) return false;
        }

        return true;
    }

    // What the host code throws is reported as a bridge failure that names the member and keeps the cause.
    private static object? Unwrap(Func<object?> access, string owner, string name)
    {
        try
        {
            return access();
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            throw new HostBridgeException($"\"{owner}\".{name} failed: {ex.InnerException.Message}", ex.InnerException);
        }
    }
}
