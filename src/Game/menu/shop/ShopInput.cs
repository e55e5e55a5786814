using Korvo.Platform;

namespace Korvo.Game.Menu.Shop;

/// <summary>The shop's keys and gamepad buttons: arrows or the D-pad move, Enter or South presses.</summary>
public static class ShopInput
{
    public const string Up = "Shop Up", Down = "Shop Down", Left = "Shop Left", Right = "Shop Right", Submit = "Shop Submit";

    /// <summary>Adds the shop's buttons to the map unless they are there already.</summary>
    public static void EnsureBound(InputMap map)
    {
        if (map.HasButton(Submit)) return;
        map.DefineButton(Up, InputSource.Of(Key.Up), InputSource.Of(GamepadButton.DpadUp));
        map.DefineButton(Down, InputSource.Of(Key.Down), InputSource.Of(GamepadButton.DpadDown));
        map.DefineButton(Left, InputSource.Of(Key.Left), InputSource.Of(GamepadButton.DpadLeft));
        map.DefineButton(Right, InputSource.Of(Key.Right), InputSource.Of(GamepadButton.DpadRight));
        map.DefineButton(Submit, InputSource.Of(Key.Enter), InputSource.Of(GamepadButton.South));
    }
}
