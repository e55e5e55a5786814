using Korvo.Platform;

namespace Korvo.Game.Menu.Shop;

/// <summary>On the showcase's root: puts the stage away in the first frame the shop is not drawn (another screen took over).</summary>
public sealed class ShowcaseStage : Component
{
    internal ShopShowcase? showcase;

    protected override void Update() => showcase?.ConcealIfNotPresented();

    protected override void OnDestroy() => showcase?.Conceal();
}
