using System.Reflection;

namespace Lumenfold.Engine;

/// <summary>A click handler resolved to a method of a live component and its argument.</summary>
internal sealed class UiBoundCall
{
    private readonly MethodInfo _method;
    private readonly object?[] _arguments;
    private readonly SceneObject? _argumentObject;

    public UiBoundCall(Component receiver, MethodInfo method, object? argument, bool hasArgument, SceneObject? argumentObject)
    {
        Receiver = receiver;
        _method = method;
        _arguments = hasArgument ? [argument] : [];
        _argumentObject = argumentObject;
    }

    public Component Receiver { get; }

    /// <summary>Whether the receiver, and an object passed as the argument, are still in the scene.</summary>
    public bool IsValid => !Receiver.Removed && _argumentObject?.IsRemoved != true;

    public void Invoke()
    {
        try
        {
            _method.Invoke(Receiver, _arguments);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            // Report the handler's own exception, not the reflection wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
        }
    }
}
