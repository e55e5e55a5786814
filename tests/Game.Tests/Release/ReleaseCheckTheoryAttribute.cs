namespace Korvo.Game.Tests.Release;

/// <summary>A table of release checks, skipped like <see cref="ReleaseCheckFactAttribute"/>.</summary>
public sealed class ReleaseCheckTheoryAttribute : TheoryAttribute
{
    public ReleaseCheckTheoryAttribute() => Skip = ReleaseCheckFactAttribute.SkipReason;
}
