/*
 * Supplies the cards, buttons and text styles of the settings window and its pages, together with
 * the gear button, the frame-rate text and the focus frame. Private Lazy fields hold the recipes,
 * and the public properties build a look on first read and return that same one afterwards. Fixed
 * captions are part of a button's look, while rows and binding slots are left blank for text that
 * changes. Every reads the properties in turn, so asking for it builds whatever has not been built
 * yet.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>Pictures and looks of the settings window, its reset confirmation, the menu's gear button and the focus frame.</summary>
public static class SettingsArt
{
    private const int W = ScreenPaint.W, H = ScreenPaint.H;

    // Opaque cards: the settings window opens over any screen and window (the quit window's text showed through).
    private static readonly Lazy<Texture> WindowTexture = new(() => UiKit.Window("SETTINGS", W, H, 0.94f, 0.84f, opaqueCard: true));
    /// <summary>
    /// Same size arguments as the settings and controls cards, so going from one page to another
    /// keeps the card's outline in place.
    /// </summary>
    private static readonly Lazy<Texture> OptionsTexture = new(() => UiKit.Window("OPTIONS", W, H, 0.94f, 0.84f, opaqueCard: true));
    private static readonly Lazy<Texture> ControlsTexture = new(() => UiKit.Window("CONTROLS", W, H, 0.94f, 0.84f, opaqueCard: true));
    /// <summary>
    /// 432 by 64 is the size shared by the full-width buttons and the setting rows, which lets them
    /// stack in one column; 432 is 0.8 of the 540 design width.
    /// </summary>
    private static readonly Lazy<GuiStyle> OptionsStyle = new(() => UiKit.ButtonStyle("settings options", "OPTIONS  >", ButtonTone.Secondary, 432, 64));
    private static readonly Lazy<GuiStyle> ControlsStyle = new(() => UiKit.ButtonStyle("settings controls", "CONTROLS  >", ButtonTone.Secondary, 432, 64));
    /// <summary>
    /// Takes the Primary tone like DONE, so the button that leaves a page looks alike on the pages
    /// and the main window.
    /// </summary>
    private static readonly Lazy<GuiStyle> PageBackStyle = new(() => UiKit.ButtonStyle("settings page back", "BACK", ButtonTone.Primary, 432, 64));
    private static readonly Lazy<GuiStyle> ResetKeysStyle = new(() => UiKit.ButtonStyle("settings reset keys", "RESET TO DEFAULTS", ButtonTone.Warning, 432, 64));
    /// <summary>
    /// The caption is empty because the key can be rebound while the game runs; a caption given
    /// here would be fixed in the button's picture.
    /// </summary>
    private static readonly Lazy<GuiStyle> SlotStyle = new(() => UiKit.ButtonStyle("binding slot", string.Empty, ButtonTone.Neutral, 128, 64));
    /// <summary>
    /// The rectangle is in shares and leaves equal margins: 0.1 at left and right, 0.12 at top and
    /// bottom. Over a 128 by 64 slot the key's name gets about 102 by 49 pixels, clear of the
    /// button's edge.
    /// </summary>
    private static readonly Lazy<GuiStyle> SlotTextStyle = new(() => UiKit.LabelStyle("binding key", Palette.Amber, 0.46f, TextAlign.MiddleCenter, new Rect(0.1f, 0.12f, 0.8f, 0.76f)));
    private static readonly Lazy<GuiStyle> ActionStyle = new(() => UiKit.LabelStyle("binding action", Palette.Paper, 0.42f, TextAlign.MiddleLeft));
    private static readonly Lazy<GuiStyle> MessageStyle = new(() => UiKit.BodyLabelStyle("binding message", Palette.Amber, 0.5f, TextAlign.MiddleCenter));
    private static readonly Lazy<Texture> ConfirmTexture = new(() => UiKit.Window("RESET?", W, H, 0.9f, 0.4f, opaqueCard: true));
    /// <summary>
    /// Blank like the binding slot: the setting's name is aligned left and its value right, so both
    /// can be written over the one row.
    /// </summary>
    private static readonly Lazy<GuiStyle> RowStyle = new(() => UiKit.ButtonStyle("settings row", string.Empty, ButtonTone.Neutral, 432, 64));
    /// <summary>
    /// As high as a row, 64, so minus and plus line up with the row they change; keep the heights
    /// equal when altering one.
    /// </summary>
    private static readonly Lazy<GuiStyle> MinusStyle = new(() => UiKit.ButtonStyle("settings minus", "-", ButtonTone.Secondary, 80, 64));
    private static readonly Lazy<GuiStyle> PlusStyle = new(() => UiKit.ButtonStyle("settings plus", "+", ButtonTone.Secondary, 80, 64));
    private static readonly Lazy<GuiStyle> ResetStyle = new(() => UiKit.ButtonStyle("settings reset", "RESET PROFILE", ButtonTone.Danger, 432, 64));
    private static readonly Lazy<GuiStyle> DoneStyle = new(() => UiKit.ButtonStyle("settings done", "DONE", ButtonTone.Primary, 432, 64));
    /// <summary>
    /// YES carries the same Danger tone as RESET PROFILE and NO the Primary one, so the colour
    /// marks which answer erases something. Both are 200 by 80 to sit as a pair.
    /// </summary>
    private static readonly Lazy<GuiStyle> YesStyle = new(() => UiKit.ButtonStyle("reset yes", "YES", ButtonTone.Danger, 200, 80));
    private static readonly Lazy<GuiStyle> NoStyle = new(() => UiKit.ButtonStyle("reset no", "NO", ButtonTone.Primary, 200, 80));
    private static readonly Lazy<GuiStyle> GearStyle = new(() => UiKit.IconButtonStyle("settings_Btn", UiIcon.Gear, ButtonTone.Neutral, 96));
    private static readonly Lazy<GuiStyle> NameStyle = new(() => UiKit.LabelStyle("settings name", Palette.Paper, 0.5f, TextAlign.MiddleLeft));
    private static readonly Lazy<GuiStyle> ValueStyle = new(() => UiKit.LabelStyle("settings value", Palette.Amber, 0.5f, TextAlign.MiddleRight));
    private static readonly Lazy<GuiStyle> NoteStyle = new(() => UiKit.BodyLabelStyle("settings note", Palette.Paper, 0.22f, TextAlign.MiddleCenter));
    private static readonly Lazy<GuiStyle> FpsStyle = new(() => UiKit.LabelStyle("fps", Palette.Teal, 0.7f, TextAlign.UpperLeft));
    /// <summary>
    /// Put together by hand because it is a frame without caption or tone. Size, slice and painter
    /// all come from FocusPainter and belong together: the border has to match the painted edge, or
    /// the corners would stretch with the button.
    /// </summary>
    private static readonly Lazy<GuiStyle> FocusStyle = new(() => new GuiStyle("focus")
    {
        Background = new Texture("focus frame", FocusPainter.Size, FocusPainter.Size, FocusPainter.Paint),
        Border = FocusPainter.Slice,
    });

    public static Texture Window => WindowTexture.Value;
    public static Texture ConfirmWindow => ConfirmTexture.Value;

    /// <summary>The options page: flashing, colour-blind cues, auto-fire, text size.</summary>
    public static Texture OptionsWindow => OptionsTexture.Value;

    /// <summary>The controls page: the bindings of each action.</summary>
    public static Texture ControlsWindow => ControlsTexture.Value;
    /// <summary>
    /// The button that leads to the options page; the page's own card is OptionsWindow. Controls
    /// and ControlsWindow are split the same way.
    /// </summary>
    public static GuiStyle Options => OptionsStyle.Value;
    public static GuiStyle Controls => ControlsStyle.Value;
    public static GuiStyle PageBack => PageBackStyle.Value;
    /// <summary>
    /// Concerns the key bindings only; Reset is the button for the whole profile.
    /// </summary>
    public static GuiStyle ResetKeys => ResetKeysStyle.Value;

    /// <summary>One binding of an action (its key named over it in <see cref="SlotText"/>).</summary>
    public static GuiStyle Slot => SlotStyle.Value;
    public static GuiStyle SlotText => SlotTextStyle.Value;
    public static GuiStyle Action => ActionStyle.Value;

    /// <summary>The controls page's line: waiting for a key, a key refused as another action's.</summary>
    public static GuiStyle Message => MessageStyle.Value;
    public static GuiStyle Row => RowStyle.Value;
    public static GuiStyle Minus => MinusStyle.Value;
    public static GuiStyle Plus => PlusStyle.Value;
    public static GuiStyle Reset => ResetStyle.Value;
    public static GuiStyle Done => DoneStyle.Value;
    public static GuiStyle Yes => YesStyle.Value;
    public static GuiStyle No => NoStyle.Value;
    public static GuiStyle Gear => GearStyle.Value;
    public static GuiStyle Name => NameStyle.Value;
    public static GuiStyle Value => ValueStyle.Value;
    public static GuiStyle Note => NoteStyle.Value;
    public static GuiStyle Fps => FpsStyle.Value;

    /// <summary>The focus frame, drawn in nine slices over the focused button.</summary>
    public static GuiStyle Focus => FocusStyle.Value;

    /// <summary>
    /// Goes through the properties, so the first read of the list runs the other Lazy recipes of
    /// this class, which makes that read the costly one. Nothing is gathered automatically: a look
    /// added to the class must also be added here, or Every will not include it. The order of the
    /// field declarations does not matter, since the recipe runs only when the value is asked for.
    /// </summary>
    private static readonly Lazy<ArtList> EveryPicture = new(() => new ArtList()
        .Add(Window).Add(ConfirmWindow).Add(Row).Add(Minus).Add(Plus).Add(Reset).Add(Done).Add(Yes).Add(No)
        .Add(Gear).Add(Name).Add(Value).Add(Note).Add(Fps).Add(Focus)
        .Add(OptionsWindow).Add(ControlsWindow).Add(Options).Add(Controls).Add(PageBack).Add(ResetKeys)
        .Add(Slot).Add(SlotText).Add(Action).Add(Message));

    /// <summary>Every picture of the settings window, the frames per second and the focus frame: all that may show over any screen.</summary>
    public static IReadOnlyList<Texture> Every => EveryPicture.Value.Pictures;
}
