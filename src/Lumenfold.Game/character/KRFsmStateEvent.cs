namespace Lumenfold.Game;

/// <summary>The three events a <see cref="KRFsm"/> reports to its handler.</summary>
public enum KRFsmStateEvent : int
{
    /// <summary>A state becomes the current state.</summary>
    eEnter = 0,

    /// <summary>Once per <see cref="KRFsm.UpdateFsm"/> for the current state.</summary>
    eUpdate = 1,

    /// <summary>The current state is about to be replaced.</summary>
    eLeave = 2,

    /// <summary>The count of the events; never sent.</summary>
    _eMax = 3,
}
