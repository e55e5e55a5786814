using Korvo.Game.Menu.Extras;
using Korvo.Game.Services.Adverts;

namespace Korvo.Game.Tests.Menu.Extras;

/// <summary>
/// A menu object cut down to what these pieces need: the menu (switched off)
/// with its layout scale, the presentation, and a stand-in for the frame that runs the money
/// widget every frame and, once the cards are over, the advert housekeeping and the widget every
/// GUI pass. A rewarded advert's payment is wired as the frame wires it.
/// </summary>
public sealed class MenuExtrasFixture : IDisposable
{
    public const int Width = 1280, Height = 720;

    public Engine Engine { get; }
    public Mainmenu Menu { get; }
    public MenuPresentation Presentation { get; }
    public FrameStandIn Frame { get; }

    public MenuExtrasFixture(IAdvertService adverts, float presentTime = 0f, IEnumerable<Texture2D>? cards = null, int width = Width, int height = Height)
    {
        Engine = Engine.CreateHeadless(width, height);
        Log.EchoToConsole = false;
        GameSetup.Configure(Engine);
        Engine.Texts.LanguageCode = GameLanguages.English;
        var menu = new GameObject("Menu");
        Menu = menu.AddComponent<Mainmenu>();
        Menu.Enabled = false;
        Menu.dpiFactor = ProgressRules.DefaultHudSizeFactor * width * 0.001f;
        Presentation = menu.AddComponent<MenuPresentation>();
        Presentation.presentTime = presentTime;
        Presentation.presentTextures = (cards ?? Cards(4)).ToList();
        Frame = menu.AddComponent<FrameStandIn>();
        Frame.presentation = Presentation;
        Frame.housekeeping = new MenuAdvertHousekeeping(adverts);
        Frame.widget = new MoneyVideoWidget(Menu, adverts, () => Frame.moneyShopOpened++, () => Frame.spendSounds++);
        Menu.moneyTopPos = 10f * Menu.dpiFactor;
        adverts.RewardedAdvertWatched += Frame.widget.videoADPrize;
    }

    public static IEnumerable<Texture2D> Cards(int count) => Enumerable.Range(0, count).Select(i => new Texture2D($"card-{i}", 400, 200));

    public List<GuiCommand> Drawn() => Engine.LastFrame.Gui.AsSpan().ToArray().ToList();

    /// <summary>Steps whole frames of 1/60 s until app time has passed <paramref name="seconds"/>.</summary>
    public void RunUntil(float seconds)
    {
        while (Time.UnscaledTime < seconds) Engine.Step(1f / 60f);
    }

    /// <summary>Steps past the cards (one black pass each, on a return from a mission) and one pass of the menu.</summary>
    public void ShowMenu()
    {
        while (Presentation.presenting) Engine.Step(1f / 60f);
        Engine.Step(1f / 60f);
    }

    /// <summary>A click in the middle of a rectangle of GUI pixels.</summary>
    public void Click(Rect rect)
    {
        Engine.Headless.Script.MoveMouseTo(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        Engine.Headless.Script.Tap(MouseButton.Left);
        Engine.StepFrames(2);
    }

    public void Dispose() => Engine.Dispose();

    /// <summary>The frame's part: the widget's per-frame update, then per GUI pass after the cards the housekeeping and the widget.</summary>
    public sealed class FrameStandIn : Component
    {
        public MenuPresentation presentation = null!;
        public MenuAdvertHousekeeping housekeeping = null!;
        public MoneyVideoWidget widget = null!;
        public int moneyShopOpened, spendSounds, guiPassesAfterCards;

        protected override void Update() => widget.Update(Time.UnscaledDeltaTime);

        protected override void OnGUI()
        {
            if (presentation.presenting) return;
            guiPassesAfterCards++;
            housekeeping.OnGuiPass();
            widget.ShowVideoAndMoney();
        }
    }
}
