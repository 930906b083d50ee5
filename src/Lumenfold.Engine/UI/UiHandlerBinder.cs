/*
 * Turns a click handler record, which names an object, a component, a method and a text value,
 * into a call on a live component by reflection. Resolve finds the target object, has
 * TryParseArgument convert the text once, then walks the target's components and their methods
 * until TryFitArgument accepts one. Failure is reported by a null result and a message rather than
 * an exception. The class keeps no state, so each call to Resolve repeats the whole search.
 */
using System.Globalization;
using System.Reflection;

namespace Lumenfold.Engine;

/// <summary>Resolves a click handler record to a method of a component: once, at the first click.</summary>
internal static class UiHandlerBinder
{
    // Public methods only: scene data names the handler, and must not reach a component's private workings.
    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public;

    /// <summary>The call the handler names, or null with the reason in <paramref name="error"/>.</summary>
    public static UiBoundCall? Resolve(SceneObject button, UiClickHandler handler, out string error)
    {
        var engine = button.Engine;
        // An empty target name means the button's own object.
        var target = handler.Target.Length == 0 ? button : engine.Find(handler.Target);
        if (target is null)
        {
            error = $"no object \"{handler.Target}\"";
            return null;
        }

        // Parsing comes before the method search, so a malformed value is reported even when the
        // method does not exist either.
        if (!TryParseArgument(button, handler, out var argument, out var argumentObject, out error)) return null;
        // Only selects the error message: it separates a missing component from a missing method.
        var typeMatched = false;
        foreach (var component in target.Components)
        {
            if (component.Removed || !NameMatches(component.GetType(), handler.Component)) continue;
            typeMatched = true;
            foreach (var method in component.GetType().GetMethods(MethodFlags))
            {
                if (method.Name != handler.Method || method.IsGenericMethodDefinition) continue;
                // An overload that does not fit is passed over and the search goes on, through
                // later components too; the first fit wins.
                if (TryFitArgument(method, handler.Argument, argument, argumentObject, out var fitted))
                {
                    error = "";
                    return new UiBoundCall(component, method, fitted, handler.Argument != UiArgumentKind.None, argumentObject);
                }
            }
        }

        // With no component name given, the message is about the method even if the object has no
        // components.
        error = !typeMatched && handler.Component.Length > 0
            ? $"no component \"{handler.Component}\" on \"{target.Path}\""
            : $"no method \"{handler.Method}\" taking {Describe(handler.Argument)} on \"{target.Path}\"";
        return null;
    }

    /// <summary>
    /// An empty name accepts any component. Otherwise the match is case-sensitive and on the
    /// concrete type, so a base class name does not match.
    /// </summary>
    private static bool NameMatches(Type type, string name) => name.Length == 0 || type.Name == name || type.FullName == name;

    private static bool TryParseArgument(SceneObject button, UiClickHandler handler, out object? argument,
        out SceneObject? argumentObject, out string error)
    {
        argument = null;
        argumentObject = null;
        error = "";
        var value = handler.Value;
        switch (handler.Argument)
        {
            case UiArgumentKind.None:
                return true;
            case UiArgumentKind.String:
                argument = value;
                return true;
            // A failed parse makes the guard false and falls to default: "12" gives a boxed int
            // 12, while "1.5" ends as "is not an int". The invariant culture keeps the result
            // independent of the machine's locale.
            case UiArgumentKind.Int when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i):
                argument = i;
                return true;
            case UiArgumentKind.Float when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                argument = f;
                return true;
            case UiArgumentKind.Bool when bool.TryParse(value, out var b):
                argument = b;
                return true;
            case UiArgumentKind.Object:
                // The argument itself stays null here, because whether the object or one of its
                // components is passed depends on the parameter type, which TryFitArgument checks.
                argumentObject = value.Length == 0 ? button : button.Engine.Find(value);
                if (argumentObject is not null) return true;
                error = $"no object \"{value}\" for the argument";
                return false;
            default:
                error = $"\"{value}\" is not {Describe(handler.Argument)}";
                return false;
        }
    }

    private static bool TryFitArgument(MethodInfo method, UiArgumentKind kind, object? argument, SceneObject? argumentObject,
        out object? fitted)
    {
        fitted = argument;
        var parameters = method.GetParameters();
        if (kind == UiArgumentKind.None) return parameters.Length == 0;
        if (parameters.Length != 1) return false;
        var type = parameters[0].ParameterType;
        switch (kind)
        {
            case UiArgumentKind.Object when type == typeof(SceneObject):
                fitted = argumentObject;
                return true;
            case UiArgumentKind.Object when typeof(Component).IsAssignableFrom(type):
                // The first component assignable to the parameter type is passed, so a base class
                // parameter also works.
                foreach (var component in argumentObject!.Components)
                {
                    if (!type.IsInstanceOfType(component)) continue;
                    fitted = component;
                    return true;
                }

                return false;
            case UiArgumentKind.Object:
                return false;
            default:
                // The types must be equal, with no widening: an Int value 3 does not fit a float
                // or object parameter.
                return type == argument!.GetType();
        }
    }

    private static string Describe(UiArgumentKind kind) => kind switch
    {
        UiArgumentKind.None => "no argument",
        UiArgumentKind.String => "a string",
        UiArgumentKind.Int => "an int",
        UiArgumentKind.Float => "a float",
        UiArgumentKind.Bool => "a bool",
        _ => "a scene object",
    };
}
