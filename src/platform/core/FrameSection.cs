namespace SpinnerArena.Platform.Core;

/// <summary>The parts of an engine frame that <see cref="FrameSections"/> times, in frame order.</summary>
public enum FrameSection
{
    /// <summary>New components join the frame and their Starts run.</summary>
    Start,

    FixedUpdate,

    /// <summary>Transforms moved by code go to the bodies, and the step's outcome comes back to the transforms.</summary>
    TransformSync,

    /// <summary>The physics library's own step.</summary>
    Physics,

    /// <summary>Contact and trigger hooks.</summary>
    ContactHooks,

    /// <summary>The UI takes the pointer.</summary>
    Pointer,

    Update,

    /// <summary>Delayed calls and coroutines.</summary>
    Scheduler,

    Tweens,

    LateUpdate,

    UiLayout,

    /// <summary>Destroyed objects leave and a requested scene load is applied.</summary>
    DestroyAndLoad,

    /// <summary>The preferences store's disk syncs.</summary>
    Storage,
}
