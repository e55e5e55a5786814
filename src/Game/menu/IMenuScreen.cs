namespace Korvo.Game.Menu;

/// <summary>
/// One screen of the menu's content panel (map and lists, shop, settings, help). The menu frame owns
/// the bar, the cross-fade and the notices; a screen draws inside (0, 0, W, topPanelHeight) and moves
/// its own keyboard and gamepad focus.
/// </summary>
public interface IMenuScreen
{
    /// <summary>The bar switched to this screen (at the cross-fade's start, as the bar's handlers do).</summary>
    void Open(Mainmenu menu);

    /// <summary>Every frame while this screen shows: the keys and the gamepad that move its focus.</summary>
    void Update(Mainmenu menu);

    /// <summary>Every GUI pass while this screen shows.</summary>
    void Draw(Mainmenu menu);

    /// <summary>The Back key went down on this screen; true when the screen handled it itself (a sub-page closed).</summary>
    bool Back(Mainmenu menu);

    /// <summary>A step of this screen waits for the player (a key being captured): the menu does not leave it for a demo.</summary>
    bool AwaitsPlayer => false;
}
