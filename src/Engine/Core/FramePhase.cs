namespace PlanetDash.Engine.Core;

/// <summary>Points in the frame where <see cref="IFrameHook"/>s run.</summary>
public enum FramePhase
{
    /// <summary>After input is polled, before any physics step or Update.</summary>
    BeforeUpdate,
    /// <summary>After Update, delayed calls and routine waits, before destroys.</summary>
    AfterUpdate,
    /// <summary>After destroys and any scene load: the frame's state is final.</summary>
    EndOfFrame,
}
