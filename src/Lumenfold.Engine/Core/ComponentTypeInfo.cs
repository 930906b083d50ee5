using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Lumenfold.Engine;

/// <summary>Hooks that the engine calls through a dispatch list, one list per hook.</summary>
internal enum ListedHook
{
    FixedStep,
    Frame,
    LateFrame,
    OverlayPass,
    AppPause,
    AppFocus,
    AnimationStep,
}

/// <summary>Every hook a component type may override.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    FixedStep = 1 << ListedHook.FixedStep,
    Frame = 1 << ListedHook.Frame,
    LateFrame = 1 << ListedHook.LateFrame,
    OverlayPass = 1 << ListedHook.OverlayPass,
    AppPause = 1 << ListedHook.AppPause,
    AppFocus = 1 << ListedHook.AppFocus,
    AnimationStep = 1 << ListedHook.AnimationStep,
    OverlapBegin = 1 << 10,
}

/// <summary>
/// What the engine learns once per component type by reflection: which hooks the type overrides, and the
/// methods that named messages and named tasks reach. Shared by all engines, safe across threads.
/// </summary>
internal sealed class ComponentTypeInfo
{
    internal const int ListedHookCount = 7;

    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Infos = new();

    private readonly Type _type;
    private readonly ConcurrentDictionary<string, Action<Component>?> _messages = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Func<Component, IEnumerator<Wait>>?> _tasks = new(StringComparer.Ordinal);

    // Built once: a method group passed to GetOrAdd would make a new delegate at every call.
    private readonly Func<string, Action<Component>?> _buildMessageReceiver;
    private readonly Func<string, Func<Component, IEnumerator<Wait>>?> _buildTaskRoutine;

    private ComponentTypeInfo(Type type)
    {
        _type = type;
        Hooks = FindOverriddenHooks(type);
        _buildMessageReceiver = BuildMessageReceiver;
        _buildTaskRoutine = BuildTaskRoutine;
    }

    /// <summary>The hooks this type overrides.</summary>
    public HookSet Hooks { get; }

    public static ComponentTypeInfo Of(Type type) => Infos.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    public bool Has(ListedHook hook) => (Hooks & (HookSet)(1 << (int)hook)) != 0;

    /// <summary>A parameterless method of that name, public or not, declared on the type or a base; null when none.</summary>
    public Action<Component>? MessageReceiver(string name) => _messages.GetOrAdd(name, _buildMessageReceiver);

    /// <summary>A parameterless method of that name returning a task routine; null when none.</summary>
    public Func<Component, IEnumerator<Wait>>? TaskRoutine(string name) => _tasks.GetOrAdd(name, _buildTaskRoutine);

    private static HookSet FindOverriddenHooks(Type type)
    {
        var set = HookSet.None;
        if (Overrides(type, nameof(Component.OnFixedStep))) set |= HookSet.FixedStep;
        if (Overrides(type, nameof(Component.OnFrame))) set |= HookSet.Frame;
        if (Overrides(type, nameof(Component.OnLateFrame))) set |= HookSet.LateFrame;
        if (Overrides(type, nameof(Component.OnOverlayPass))) set |= HookSet.OverlayPass;
        if (Overrides(type, nameof(Component.OnAppPause))) set |= HookSet.AppPause;
        if (Overrides(type, nameof(Component.OnAppFocus))) set |= HookSet.AppFocus;
        if (Overrides(type, nameof(Component.OnAnimationStep))) set |= HookSet.AnimationStep;
        if (Overrides(type, nameof(Component.OnOverlapBegin))) set |= HookSet.OverlapBegin;
        return set;
    }

    private static bool Overrides(Type type, string hookName)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(flags))
        {
            if (method.Name == hookName && method.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return method.DeclaringType != typeof(Component);
            }
        }

        return false;
    }

    private MethodInfo? FindParameterless(string name, Func<Type, bool> returnTypeFits)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = _type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags))
            {
                if (method.Name == name && method.GetParameters().Length == 0 && !method.IsGenericMethodDefinition
                    && returnTypeFits(method.ReturnType))
                {
                    return method;
                }
            }
        }

        return null;
    }

    private Action<Component>? BuildMessageReceiver(string name)
    {
        var method = FindParameterless(name, static _ => true);
        if (method is null) return null;
        var component = Expression.Parameter(typeof(Component), "component");
        var call = Expression.Call(Expression.Convert(component, _type), method);
        return Expression.Lambda<Action<Component>>(call, component).Compile();
    }

    private Func<Component, IEnumerator<Wait>>? BuildTaskRoutine(string name)
    {
        var method = FindParameterless(name, static r => typeof(IEnumerator<Wait>).IsAssignableFrom(r));
        if (method is null) return null;
        var component = Expression.Parameter(typeof(Component), "component");
        var call = Expression.Convert(Expression.Call(Expression.Convert(component, _type), method), typeof(IEnumerator<Wait>));
        return Expression.Lambda<Func<Component, IEnumerator<Wait>>>(call, component).Compile();
    }
}
