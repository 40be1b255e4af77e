namespace ZELVO.Demo.Ui.Hud;

/// <summary>The in-game interface: it builds every control and window once, and is the hub through which they reach each other.</summary>
public sealed partial class NaxMobileHud : Component
{
    private readonly List<Widget> worldOnly = [];
    private readonly List<NaxWindow> windows = [];
    private NaxNetDemo demo = null!;
    private Canvas canvas = null!;
    private NaxLauncher launcher = null!;
    private Widget loginPanel = null!;
    private NaxClient? hooked;
    private NaxChatHud chat = null!;
    private NaxBottomBar bottomBar = null!;
    private bool whole;

    public NaxChatHud Chat => Whole().chat;
    public NaxBottomBar BottomBar => Whole().bottomBar;
    public NaxMacroHud Macro => Window<NaxMacroHud>();

    public Vector2 Stick => Whole().stick.Value;

    /// <summary>The HUD's one window of a kind.</summary>
    public T Window<T>() where T : NaxWindow => Whole().Node.Get<T>()!;

    /// <summary>Posts a notice to the chat, translated as far as it can be.</summary>
    public void AddChat(string line) => Chat.AddSystem(NaxLang.Auto(line));

    /// <summary>Adds a note whose held pieces, such as names, are shown as they are.</summary>
    public void AddChat(NaxLine line) => Chat.AddSystem(line.Text);

    public void InsertChat(string text) => Chat.Insert(text);

    public void ShowLogin(string reason) => launcher.Show(reason);

    public void HideLogin() => launcher.Hide();

    public void OpenBag() => Window<NaxBagHud>().OpenBag();

    public void UseBagItem(NaxItem item) => Window<NaxBagHud>().Activate(item);

    public void OpenStore(int record, string name) => Window<NaxBagHud>().OpenStore(record, name);

    public void OpenStorageBy(NaxItem item) => Window<NaxTrunkHud>().OpenByBeeper(item);

    public void SendByMail(NaxItem item) => Window<NaxMailHud>().Attach(item);

    public void SendToAuction(NaxItem item) => Window<NaxAuctionHud>().AskPrice(item);

    public void OpenMauNpc(string name) => Window<NaxUnitHud>().OpenNpc(name);

    public void OpenParkedMau(string name) => Window<NaxUnitHud>().OpenParked(name);

    public void CloseWindows()
    {
        windows.ForEach(window => window.Close());
        foreach (var child in canvas.Children)
        {
            bool themed = child.Get<Image>()?.Sprite is { } art && (art == NaxTheme.Window || art == NaxUiArt.Get(NaxUiArt.BodyArt));
            if (child != loginPanel && (themed || child.Get<WindowMark>() is not null))
                child.Active = false;
        }
    }

    /// <summary>
    /// Decodes on workers the art that the first frame in the world draws, while the loading screen hides it: the HUD as it stands
    /// and what shows only in the world, closed windows aside.
    /// </summary>
    public void ReadAheadWorldArt() => Host.Ui.ReadAheadPictures(worldOnly.Prepend(canvas));

    public void EnteredWorld()
    {
        Window<NaxMailHud>().Entered();
        if (demo.Client is not { } client || client == hooked)
            return;
        hooked = client;
        client.OnNuclearNote += OnNuclearNote;
        client.OnRadarNote += AddChat;
        client.OnRenamed += code => AddChat(RenameResult(code));
        client.OnCrystal += code =>
            AddChat(code == 0 ? "The Quessas became a Quessa's Crystal." : $"The exchange was refused (code {code}).");
        client.OnCoupon += code => AddChat(code switch
        {
            0 => "The premium coupon is in your bag.",
            NaxClient.CouponRefusedWithoutCode => "The coupon was refused.",
            _ => $"The coupon was refused (code {code}).",
        });
        client.OnBound += code => AddChat(code switch
        {
            0 => "This is your bind point now: you come back here after dying.",
            15 => "Stand closer to bind here.",
            _ => $"You cannot bind here (code {code}).",
        });
    }

    /// <summary>
    /// Builds everything that the launcher does not show: the controls and the windows of the world. The first frame is drawn
    /// without them, since the launcher covers them all; a way in that needs them builds them at once, whole.
    /// </summary>
    public NaxMobileHud Whole()
    {
        if (whole)
            return this;
        whole = true;
        BuildControls();
        BuildTargetFrame();
        BuildGauges();
        bottomBar = Node.Add<NaxBottomBar>();
        expBar = new Bar(bottomBar.Build(canvas));
        var radar = NaxRadar.Create(canvas, demo);
        BuildModeButtons();
        BuildWindows(radar);
        BuildLines();
        chat = Node.Add<NaxChatHud>();
        chat.Build(this, demo, canvas);
        // The chat window reaches the middle of the screen, and the dead must be able to get up.
        reviveButton.BringToFront();
        // What is built later lies on top, and the launcher over everything.
        loginPanel.BringToFront();
        Finish();
        ShowWorldParts(false);
        return this;
    }

    protected override void OnCreate()
    {
        demo = Node.Get<NaxNetDemo>()!;
        canvas = new Canvas("ZELVO HUD");
        launcher = Node.Add<NaxLauncher>();
        loginPanel = launcher.Build(demo, canvas);
        Finish();
        if (demo.AutoConnects)
            HideLogin();
        AfterFirstFrame(() => Whole());
    }

    /// <summary>The layout file and the theme's dressing, for what stands on the canvas; both leave alone what they did before.</summary>
    private void Finish()
    {
        NaxUiLayout.Apply(canvas);
        if (NaxTheme.NaxChrome)
            NaxUiArt.DressWindows(canvas);
    }

    private void BuildWindows(NaxRadar radar)
    {
        BuildPortalWindow();
        Add<NaxBagHud>();
        if (NaxStoreHud.HasArt)
            Add<NaxStoreHud>();
        Add<NaxCharacterHud>();
        Add<NaxMacroHud>();
        Add<NaxOptionsHud>();
        Add<NaxGuildHud>();
        Add<NaxCashShopHud>();
        Add<NaxAnimusHud>();
        radar.AddMapTap(Add<NaxWorldMapHud>().Toggle);
        Add<NaxEventsHud>();
        holsterArrow.BringToFront();
        Add<NaxUnitHud>();
        Add<NaxQuestHud>();
        Add<NaxMoreHud>();
        BuildLinkCard();
        Add<NaxPartyHud>();
        Node.Add<NaxPvpPanel>().Build(this, demo, canvas);
        Node.Add<NaxCommandBar>().Build(this, demo, canvas);
        BuildPrompts();
        Add<NaxTradeHud>();
        Add<NaxAuctionHud>();
        Add<NaxCraftHud>();
        Add<NaxTrunkHud>();
        Add<NaxClassHud>();
        Add<NaxMoneyHud>();
        Add<NaxMailHud>();
        Add<NaxRankHud>();
        Add<NaxAutomineHud>();
        Add<NaxHonorHud>();
        Add<NaxCollectionHud>();
        BuildRenamePrompt();
        Add<NaxElectionHud>();
        Add<NaxBuffHud>();
        Add<NaxMineHud>();
    }

    private T Add<T>() where T : NaxWindow, new()
    {
        var window = Node.Add<T>();
        window.Build(this, demo, canvas);
        windows.Add(window);
        return window;
    }

    private Widget WorldOnly(Widget widget)
    {
        worldOnly.Add(widget);
        return widget;
    }

    private void OnNuclearNote(string note)
    {
        AddChat(note);
        if (note.StartsWith("WARNING"))
            NaxSound.Ui("nuclear/radar");
    }
}
