using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The interface's colours, the one place they are written: the menus, the dialogs and the HUD read them here,
/// so a screen never invents a shade of its own.
/// </summary>
public static class InterfaceColors
{
    // ---- Buttons ----

    /// <summary>A touch control over the game: see-through, so the world shows behind the thumbs.</summary>
    public static readonly Color Control = new(0.1f, 0.12f, 0.16f, 0.45f);

    /// <summary>The see-through disc behind a touch control's icon.</summary>
    public static readonly Color IconFace = new(0.06f, 0.08f, 0.11f, 0.32f);

    // Menu and dialog buttons are solid, so they stand out on the darkened game behind them: quiet grey, and
    // orange for the one the player most likely wants.
    public static readonly Color QuietButton = new(0.2f, 0.24f, 0.32f, 0.95f);
    public static readonly Color MainButton = new(0.93f, 0.45f, 0.12f, 0.97f);

    /// <summary>A button that says yes: agree, buy, rate, the gentlest difficulty.</summary>
    public static readonly Color GoodButton = new(0.2f, 0.62f, 0.32f, 0.97f);

    /// <summary>The hardest difficulty's button.</summary>
    public static readonly Color HardButton = new(0.72f, 0.16f, 0.16f, 0.97f);

    /// <summary>The shop's offer of free coins for a video.</summary>
    public static readonly Color VideoButton = new(0.5f, 0.25f, 0.75f, 0.96f);

    // ---- Screens and boxes ----

    /// <summary>The darkened screen behind a dialog of the HUD's own widgets.</summary>
    public static readonly Color DialogBackdrop = new(0.02f, 0.03f, 0.05f, 0.75f);

    /// <summary>The dimmed screen behind a menu dialog.</summary>
    public static readonly Color MenuBackdrop = new(0f, 0f, 0f, 0.6f);

    /// <summary>The dimmed game behind a mission dialog.</summary>
    public static readonly Color MissionBackdrop = new(0f, 0f, 0f, 0.55f);

    /// <summary>The faint sheet over the frozen game while the countdown after a pause runs.</summary>
    public static readonly Color CountdownSheet = new(0f, 0f, 0f, 0.35f);

    /// <summary>The light veil over the menu street behind the mission list.</summary>
    public static readonly Color LevelSelectionBackdrop = new(0.03f, 0.04f, 0.07f, 0.55f);

    /// <summary>The dark glass of the menus' boxes.</summary>
    public static readonly Color Glass = new(0.05f, 0.07f, 0.11f, 0.985f);

    /// <summary>The card of a mission dialog.</summary>
    public static readonly Color MissionCard = new(0.07f, 0.09f, 0.13f, 0.97f);

    /// <summary>A faint card on a glass box (a difficulty's).</summary>
    public static readonly Color FaintCard = new(1, 1, 1, 0.05f);

    /// <summary>A thin line on glass: a rule between groups, a stat bar's empty track.</summary>
    public static readonly Color Rule = new(1, 1, 1, 0.15f);

    /// <summary>A dark strip of figures on a mission card (the coins won, the records).</summary>
    public static readonly Color FigureStrip = new(0f, 0f, 0f, 0.45f);

    /// <summary>The dark frame behind a fill bar.</summary>
    public static readonly Color BarFrame = new(0.05f, 0.05f, 0.06f, 0.7f);

    /// <summary>The dark pill behind a HUD read-out.</summary>
    public static readonly Color ReadOutPill = new(0.04f, 0.05f, 0.08f, 0.62f);

    /// <summary>The loading screen.</summary>
    public static readonly Color Loading = new(0.04f, 0.05f, 0.08f, 0.96f);

    /// <summary>The splash screen's background.</summary>
    public static readonly Color Splash = new(0.03f, 0.04f, 0.06f);

    /// <summary>The veil over a locked mission (its strength is the level list's LockVeil).</summary>
    public static Color LockVeil(float strength) => new(0.02f, 0.02f, 0.04f, strength);

    // ---- Words and marks ----

    /// <summary>The menus' titles, coins and marks.</summary>
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);

    /// <summary>The mission dialogs' campaign figures.</summary>
    public static readonly Color MissionGold = new(1f, 0.82f, 0.25f);

    /// <summary>The mission dialogs' title bars and the HUD's criminal count.</summary>
    public static readonly Color MissionOrange = new(0.96f, 0.55f, 0.12f);

    /// <summary>The letter on a gold coin.</summary>
    public static readonly Color CoinMark = new(0.45f, 0.3f, 0.05f);

    /// <summary>The ring behind the play button's arrow.</summary>
    public static readonly Color PlayRing = new(1, 1, 1, 0.25f);

    /// <summary>A dialog's body text.</summary>
    public static readonly Color BodyText = new(0.88f, 0.9f, 0.95f);

    /// <summary>A question's lead-in, a shade quieter than the body.</summary>
    public static readonly Color IntroText = new(0.8f, 0.83f, 0.9f);

    /// <summary>A mission dialog's body text.</summary>
    public static readonly Color MissionText = new(0.85f, 0.88f, 0.92f);

    /// <summary>A caption over a figure.</summary>
    public static readonly Color Caption = new(0.62f, 0.68f, 0.78f);

    /// <summary>A won mission's best time.</summary>
    public static readonly Color BestTime = new(0.62f, 0.9f, 0.68f);

    /// <summary>The shop's word when a purchase is refused.</summary>
    public static readonly Color Refusal = new(1f, 0.55f, 0.4f);

    /// <summary>The splash screen's tag line.</summary>
    public static readonly Color TagLine = new(0.7f, 0.75f, 0.85f);

    /// <summary>The loading screen's progress figure.</summary>
    public static readonly Color LoadingFigure = new(0.75f, 0.8f, 0.88f);

    /// <summary>The frame-time overlay.</summary>
    public static readonly Color FrameTime = new(1f, 1f, 0.6f);

    /// <summary>The shadow under the ammo counts.</summary>
    public static readonly Color AmmoShadow = new(0, 0, 0, 0.6f);

    // ---- The HUD's read-outs ----

    public static readonly Color ReadOutLabel = new(0.85f, 0.85f, 0.88f);

    /// <summary>The mission timer's red pill and the clock face in it.</summary>
    public static readonly Color TimerPill = new(0.45f, 0.05f, 0.05f, 0.8f);
    public static readonly Color ClockFace = new(0.45f, 0.05f, 0.05f);
    public static readonly Color ClockRim = new(1f, 0.9f, 0.85f);
}
