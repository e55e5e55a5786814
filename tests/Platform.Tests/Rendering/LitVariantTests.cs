/*
 * Checks how a draw's needs are mapped to a lit shader variant and each variant to a slot number.
 * The first test walks all combinations through the constructor; the others go through
 * LitVariant.For, which picks the combination from a material, a light count, shadows and fog. No
 * engine or window is needed.
 */
using Korvo.Platform.Raylib;

namespace Korvo.Platform.Tests.Rendering;

/// <summary>Each draw gets the lit program made for what it needs, and no two variants share a program.</summary>
public sealed class LitVariantTests
{
    [Fact]
    public void EveryVariantHasItsOwnProgramSlot()
    {
        var seen = new HashSet<int>();
        foreach (bool shadowed in new[] { false, true })
        foreach (var fog in Enum.GetValues<LitFog>())
        foreach (int points in new[] { 0, 1, 2, 4, 8 })
        foreach (bool unlit in new[] { false, true })
        foreach (bool textured in new[] { false, true })
        {
            // Add returns false for a number already in the set, which exposes two variants
            // sharing a slot.
            int index = new LitVariant(shadowed, fog, points, unlit, textured).Index;
            Assert.InRange(index, 0, LitVariant.Count - 1);
            Assert.True(seen.Add(index), $"slot {index} is taken twice");
        }
        // Unique slots within range that also number Count leave no gaps. Each fog value accounts
        // for 2 × 5 × 2 × 2 = 40 of them, so adding one to the enum must raise Count by 40.
        Assert.Equal(LitVariant.Count, seen.Count);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 8)]
    [InlineData(8, 8)]
    public void ALitDrawTakesTheSmallestPointLightCountThatHoldsItsLights(int lights, int compiledFor)
    {
        var variant = LitVariant.For(new Material("wall"), lights, shadowed: true, LitFog.Linear);
        Assert.Equal(new LitVariant(true, LitFog.Linear, compiledFor, false, false), variant);
    }

    [Fact]
    public void AnUnlitDrawLeavesOutLightsAndShadowsButKeepsFogAndItsTexture()
    {
        var sign = new Material("sign") { Unlit = true, Texture = new Texture2D("sign", 4, 4) };
        // Three lights and shadows are offered, yet the variant comes back with 0 and false.
        Assert.Equal(new LitVariant(false, LitFog.Exponential, 0, true, true), LitVariant.For(sign, 3, shadowed: true, LitFog.Exponential));
    }
}
