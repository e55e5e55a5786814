namespace Korvo.Game.Tests.Mission;

/// <summary>Marks an effect template so a test can count the live copies of it.</summary>
public sealed class EffectMarker : Component
{
    public string kind = "";
}
