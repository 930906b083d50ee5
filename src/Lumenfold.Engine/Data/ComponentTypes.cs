using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Lumenfold.Engine;

/// <summary>
/// Finds component types by the names data files use: the simple name ("KRCharacterController") or the full
/// name ("Lumenfold.Game.KRCharacterController"), among the assemblies registered here. The engine's own
/// assembly is registered from the start; the app registers the game's.
/// </summary>
public sealed class ComponentTypes
{
    private readonly object _gate = new();
    private readonly HashSet<Assembly> _assemblies = new();
    private readonly Dictionary<string, List<Type>> _bySimpleName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _byFullName = new(StringComparer.Ordinal);

    /// <summary>A registry that knows the engine's own components.</summary>
    public ComponentTypes() => Register(typeof(Component).Assembly);

    /// <summary>Adds every concrete component type of the assembly that has a parameterless constructor.</summary>
    public void Register(Assembly assembly)
    {
        lock (_gate)
        {
            if (!_assemblies.Add(assembly)) return;
            foreach (var type in LoadableTypes(assembly))
            {
                if (!IsCreatable(type)) continue;
                if (!_bySimpleName.TryGetValue(type.Name, out var sameName))
                {
                    sameName = new List<Type>();
                    _bySimpleName.Add(type.Name, sameName);
                }

                sameName.Add(type);
                var fullName = type.FullName!;
                _byFullName[fullName] = type;
                _byFullName[fullName.Replace('+', '.')] = type;
            }
        }
    }

    /// <summary>
    /// The component type of that name. A simple name that several registered types share is an error naming
    /// them; the full name then tells them apart.
    /// </summary>
    public bool TryFind(string name, [NotNullWhen(true)] out Type? type, [NotNullWhen(false)] out string? error)
    {
        lock (_gate)
        {
            error = null;
            if (name.Contains('.') && _byFullName.TryGetValue(name, out type)) return true;
            if (_bySimpleName.TryGetValue(name, out var candidates))
            {
                if (candidates.Count == 1)
                {
                    type = candidates[0];
                    return true;
                }

                var names = new string[candidates.Count];
                for (var i = 0; i < names.Length; i++) names[i] = candidates[i].FullName!;
                Array.Sort(names, StringComparer.Ordinal);
                error = $"component type \"{name}\" is ambiguous: {string.Join(" or ", names)}";
                type = null;
                return false;
            }

            type = null;
            error = $"unknown component type \"{name}\"";
            return false;
        }
    }

    /// <summary>A new component of a registered type, or the reason it could not be made.</summary>
    public static Component? Create(Type type, out string? error)
    {
        error = null;
        try
        {
            return (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (TargetInvocationException ex)
        {
            error = $"cannot create a {type.Name}: {ex.InnerException?.Message ?? ex.Message}";
            return null;
        }
    }

    /// <summary>The first component on the object whose type (or a base type) has that simple or full name.</summary>
    internal static Component? FindOn(SceneObject target, string typeName, Type mustBe)
    {
        foreach (var component in target.Components)
        {
            if (!mustBe.IsInstanceOfType(component)) continue;
            for (var t = component.GetType(); t is not null; t = t.BaseType)
            {
                if (t.Name == typeName || t.FullName == typeName) return component;
            }
        }

        return null;
    }

    private static bool IsCreatable(Type type) =>
        typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters
        && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            // Types whose dependencies are missing cannot be components of a loaded scene anyway.
            var loaded = new List<Type>();
            foreach (var type in ex.Types)
            {
                if (type is not null) loaded.Add(type);
            }

            return loaded;
        }
    }
}
