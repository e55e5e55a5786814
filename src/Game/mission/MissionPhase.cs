namespace Korvo.Game.Mission;

/// <summary>
/// Where a mission stands. Intro, Responding, Finished and Result follow one another; a pause lies
/// over the intro or the play, and leaving (the fade to the next scene) over a pause or the result.
/// </summary>
public enum MissionPhase
{
    /// <summary>The HUD's countdown; nothing responds to the controls yet.</summary>
    Intro,

    /// <summary>In play: the waves run and the controls work.</summary>
    Responding,

    /// <summary>Time stands still under the pause menu.</summary>
    Paused,

    /// <summary>The outcome is fixed and stored; the last moments play on in slow motion or in the fall.</summary>
    Finished,

    /// <summary>The result screen, at normal speed.</summary>
    Result,

    /// <summary>The fade to the next scene, which loads when it is dark.</summary>
    Leaving,
}
