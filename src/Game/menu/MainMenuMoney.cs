namespace Korvo.Game.Menu;

/// <summary>A money pack sold through the store.</summary>
public sealed class MainMenuMoney
{
    /// <summary>Money credited when the store reports the purchase.</summary>
    public int money;

    /// <summary>The price as shown.</summary>
    public string toman = "";

    /// <summary>Two description lines.</summary>
    public string[] decription = { "", "" };
}
