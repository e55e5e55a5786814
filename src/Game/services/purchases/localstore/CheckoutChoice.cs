namespace Korvo.Game.Services.Purchases.LocalStore;

/// <summary>What the player did in the checkout this pass.</summary>
public enum CheckoutChoice
{
    None,
    Buy,
    Cancel,
}
