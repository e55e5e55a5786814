namespace Korvo.Game.Tests.Art;

/// <summary>Every clip of the catalogue, made and measured once for the tests that share it.</summary>
public sealed class MeasuredSounds
{
    public MeasuredSounds()
    {
        All = SoundCatalogue.All.AsParallel()
            .Select(role =>
            {
                var clip = role.Clip();
                return new MeasuredSound(role, clip, ClipMeasure.Of(clip));
            })
            .ToDictionary(s => s.Role.Name);
    }

    public IReadOnlyDictionary<string, MeasuredSound> All { get; }

    public IEnumerable<MeasuredSound> Of(SoundFamily family) => All.Values.Where(s => s.Role.Family == family);

    public sealed record MeasuredSound(SoundRole Role, AudioClip Clip, ClipMeasure Measure);
}
