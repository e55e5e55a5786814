using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Hud;

/// <summary>
/// A crack overlay for the whole screen and where on it the glass was struck: 0..1 across from the
/// left and 0..1 down from the top, so it holds at any screen size the texture is stretched to.
/// </summary>
public sealed record WindscreenCrack(Texture2D Texture, Vector2 Impact);
