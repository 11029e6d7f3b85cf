/*
 * Lays out samples of the interface kit, one scene to a group of pieces. The builder methods, such
 * as Controls and Lists, only return boxes; a scene puts them on the stage, mostly through
 * ShowOnMeadow, which lays a plain green ground first. Scenes with input find widgets by node
 * name, so a name given in a builder has to match the one that is tapped or located in Scenes.
 */
using Orlenby.Shop.Storefront;
using Orlenby.Texts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Images;
using Orlenby.Ui.Labels;

namespace Orlenby.Driver.Gallery.Ui;

/// <summary>Every piece of the interface kit.</summary>
internal sealed class KitGallery : IGallery
{
    /// <summary>
    /// The list is made anew on each read, and the lambdas hold back the building: no box exists
    /// until a scene is run.
    /// </summary>
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("kit-window", _ => ShowOnMeadow(SampleWindow())),
        new("kit-controls", run =>
        {
            ShowOnMeadow(Controls());
            run.Wait(0.5);
            // Only the switch with this name is pressed. The one named Off in Controls stays as
            // built, so a pressed and an unpressed switch stand side by side.
            run.Tap("Switch");
            // Tapped before typing so that the field has the focus when the text arrives.
            run.Tap("TextField");
            // The tags are typed as characters, so the scene shows how the field treats markup
            // that comes from the keyboard.
            run.Type("<b>Leo</b> the lion");
        }),
        new("kit-lists", run =>
        {
            ShowOnMeadow(Lists());
            run.Wait(0.5);
            // Rows is the name that Lists gives to its feed list. Locate can find it only once the
            // window is on the stage.
            run.Wheel(run.Locate("Rows"), -1);
        }),
        new("kit-sheet-and-world", _ =>
        {
            // This scene skips ShowOnMeadow: the camera supplies the green background, and the
            // sign on its world canvas needs a camera to be seen through.
            Stage.Add(new Node("Camera").With(new Camera { HalfHeight = 110, Background = Color.Hex(0x7CC850) }));
            Stage.Add(Kit.WorldCanvas("Sign", SortingLayer.Overlay, 0, Kit.Row(Kit.Icon("icons/currency/cash"), Say("+320", TextLook.Outlined))));
            Stage.Add(SampleSheet());
        }),
        new("kit-text-styles", _ => ShowOnMeadow(TextStyles())),
        new("kit-images", _ => ShowOnMeadow(Images())),
        new("kit-gradients", _ => ShowOnMeadow(Gradients())),
    ];

    /// <summary>
    /// Stages the ground and then the sample as separate screens, so the sample keeps whatever
    /// canvas order its own builder gave it.
    /// </summary>
    private static void ShowOnMeadow(Box screen)
    {
        Stage.Add(Kit.Screen("Meadow", CanvasOrder.Hud, Kit.Block(Color.Hex(0x3F7A4A)).Stretched()));
        Stage.Add(screen);
    }

    /// <summary>
    /// Wraps the text as a literal, so a sample can say anything without a key in the language
    /// texts.
    /// </summary>
    private static Box Say(string text, TextLook? look = null) => Kit.Text(Localization.Literal(text), look);

    /// <summary>
    /// Makes the ribbon without a text key and then writes the title straight onto its label, so
    /// the words are shown as given and not looked up.
    /// </summary>
    private static Box Titled(string title, Accent accent = Accent.Green) =>
        Kit.Ribbon(out _, accent).Tune<TRVText>(label => label.Text = title);

    /// <summary>
    /// The value of a stat row is reached as its last child, Children[^1]. If a row came to end in
    /// something other than a label, both Tune calls here would stop working. The bar is given 6
    /// out of 10, so it stands a little over half full.
    /// </summary>
    private static Box SampleWindow() => Kit.Window(WindowWidth.Narrow, () => { },
        Titled("Lion habitat"),
        Kit.Meadow(Kit.Rays(170, Color.White), Kit.Icon("icons/piles/gold/chest", 150)).High(170).FillWidth(),
        Say("Lions doze for most of the day, and <b>visitors love them</b> all the same."),
        Kit.Column(
            Kit.StatRow("icons/currency/cash", "total", out _)
                .Tune<LayoutGroup>(row => row.Node.Children[^1].Get<Label>().Text = "320 / 5 min"),
            Kit.StatRow("icons/currency/appeal", "cost", out _)
                .Tune<LayoutGroup>(row => row.Node.Children[^1].Get<Label>().Text = "+45")),
        Kit.Bar(out _, Accent.Gold).Tune<FillBar>(bar => bar.Show(6, 10)),
        Kit.Button("Upgrade", ButtonLook.Green, null, Say("Upgrade", TextLook.Title), Kit.Icon("icons/currency/gold"),
            Say("20", TextLook.Title)));

    private static Box SampleSheet() => Kit.Sheet(TextAnchor.LowerCenter, WindowWidth.Medium, () => { },
        Kit.Row(Kit.Icon("icons/hud/feed", 72), Say("Tap a hungry habitat to feed its animals.").Share(),
            Kit.Button("Done", ButtonLook.Green, "done", null)));

    /// <summary>
    /// Sets the states that a still picture can't reach by itself: one tab and one small button are
    /// made not interactable, one checkbox is ticked, the slider stands at 0.6, and the badges
    /// carry 3 and 120 to compare a short number with a long one. The row of bars is made from the
    /// Accent values, each filled to twice its number out of 10, so an accent numbered 3 shows 6 of
    /// 10.
    /// </summary>
    private static Box Controls() => Kit.Window(WindowWidth.Full, () => { },
        Titled("Controls", Accent.Blue),
        Kit.Row(
            Kit.Tab("First", "build", null, "icons/hud/build").Tune<TRVButton>(tab => tab.Interactable = false),
            Kit.Tab("Second", "buy", null, "icons/hud/shop"),
            Kit.Tab("Third", "more", null).WithChildren(Kit.Badge(out _).Tune<BadgeView>(badge => badge.SetAmount(3)))),
        Kit.Row(
            Kit.Button("Green", ButtonLook.Green, "ok", null),
            Kit.Button("Red", ButtonLook.Red, "cancel", null),
            Kit.Button("Gold", ButtonLook.Gold, "buy", null),
            Kit.Button("Blue", ButtonLook.Blue, "visit", null),
            Kit.Button("Beige", ButtonLook.Beige, "later", null)),
        Kit.Row(
            Kit.SmallButton("Claim", ButtonLook.Green, "claim", null),
            Kit.SmallButton("Dear", ButtonLook.Gold, null, Kit.Icon("icons/currency/gold", 30), Say("1,250", TextLook.Outlined))
                .Tune<TRVButton>(button => button.Interactable = false),
            Kit.BackButton(null), Kit.InfoButton(null), Kit.PreviousButton(null), Kit.NextButton(null),
            Kit.RoundButton("Plus", ButtonLook.Green, "ui/glyphs/plus", null),
            Kit.IconButton("Quests", ButtonLook.Gold, "icons/hud/quests", "claim", null)
                .WithChildren(Kit.Badge(out _).Tune<BadgeView>(badge => badge.SetAmount(120))),
            Kit.IconButton("Cards", ButtonLook.Blue, "icons/hud/cards", null, null),
            Kit.Spinner()),
        Kit.Divider(),
        Kit.Panel(Kit.Row(
            Kit.Checkbox("Ticked", out _).Tune<Toggle>(toggle => toggle.IsOn = true),
            Kit.Checkbox("Unticked", out _),
            Kit.Switch("Switch", out _),
            Kit.Switch("Off", out _),
            Kit.Slider("Slider", out _).Tune<Slider>(slider => slider.Value = 0.6f),
            Kit.TextField(out _, "select"))),
        Kit.Row([.. Enum.GetValues<Accent>().Select(accent => Kit.Bar(out _, accent).Tune<FillBar>(bar => bar.Show((int)accent * 2, 10)))]),
        Kit.Row(
            Kit.Row(Say("24,850", TextLook.Outlined)).On(Surface.Pill),
            Kit.Row(Say("A plate", TextLook.Outlined)).On(Surface.Plate),
            Kit.Row(Say("A bubble")).On(Surface.Bubble),
            Kit.Card(Say("A chosen card"), Kit.Highlight())));

    /// <summary>
    /// Both lists hold more than a few entries so that there is something to scroll. The shelf
    /// casts 0 to 8 to frame gradients, one to a card. The feed rows run from 1 to 12 and fill
    /// their bars to match: row 3 shows 3 of 12, a quarter, and row 12 is full.
    /// </summary>
    private static Box Lists() => Kit.Window(WindowWidth.Wide, () => { },
        Titled("A rather long title that has to make itself fit the ribbon", Accent.Orange),
        Kit.Well(Kit.Shelf(out _, [.. Enumerable.Range(0, 9).Select(index => Kit.Card(
            Kit.Inset(out _, (FrameGradientType)index, Kit.Icon("icons/currency/cash", 70)).Sized(120, 96),
            Kit.SmallButton("Buy", ButtonLook.Green, "buy", null)))])),
        Kit.Well(Kit.List(out _, [.. Enumerable.Range(1, 12).Select(index => Kit.Row(
            Kit.Icon("icons/hud/feed", 56),
            Kit.Column(
                Say($"Feed {index} animals", TextLook.Strong),
                Kit.Bar(out _, Accent.Blue, 26)
                    .Tune<FillBar>(bar => bar.Show(index, 12))).Aligned(TextAnchor.MiddleLeft).Spaced(Gap.Tiny),
            Kit.SmallButton("Go", ButtonLook.Blue, "show_me", null)).On(Surface.Card))]).Named("Rows")));

    /// <summary>
    /// The specimens come from the enum itself, so a new text style appears without a change here;
    /// None is filtered out because it names no style. The longer line mixes markup, a bare
    /// less-than sign, umlauts and Cyrillic, to show that tags are read while "1 &lt; 2" remains
    /// text.
    /// </summary>
    private static Box TextStyles() => Kit.Window(WindowWidth.Full, null,
        Kit.Grid(6, 170, 42, [.. Enum.GetValues<TextStyleType>().Where(style => style != TextStyleType.None)
            .Select(Specimen)]),
        Say("Plain, <b>bold</b>, <i>italic</i>, <size=34>large</size>, <color=2492EE>blue</color> and 1 < 2. Größe: Ärger, Привет."),
        Kit.Row(Say("Level up!", TextLook.Hero), Say("Big 1,234", TextLook.Big), Say("Heading", TextLook.Heading),
            Say("Hint", TextLook.Hint)));

    // The light styles are made for dark ground, where they are used.
    private static Box Specimen(TextStyleType style)
    {
        // One size for all the specimens, so that they differ only by style.
        var sample = Say(style.ToString(), new TextLook(style, FontSize.Size22));
        // A new light style has to be added to this test, or it will be drawn straight on the
        // window's own ground.
        return style is TextStyleType.BeigeShSt or TextStyleType.BeigeLightDefault ? Kit.Row(sample).On(Surface.Plate) : sample;
    }

    /// <summary>
    /// The first three rows walk through whole enums, so new modes, fill origins and materials turn
    /// up by themselves. The fill row stops at 0.65, because a full image would look the same from
    /// any origin. Materials other than Normal are tinted red to make their effect on the colour
    /// visible.
    /// </summary>
    private static Box Images() => Kit.Window(WindowWidth.Full, null,
        Kit.Row([.. Enum.GetValues<ImageMode>().Select(mode => Captioned(mode, Kit.Image("icons/currency/gold", mode).Sized(220, 130)))]),
        Kit.Row([.. Enum.GetValues<FillFrom>().Select(from => Captioned(from, Kit.Icon("icons/currency/gold", 110)
            .Tune<Image>(image => (image.FillFrom, image.FillAmount) = (from, 0.65f))))]),
        Kit.Row([.. Enum.GetValues<Material>().Select(material => Captioned(material, Kit.Icon("icons/currency/cash", 110)
            .Tinted(material == Material.Normal ? Color.White : Palette.Red).Tune<Image>(image => image.Material = material)))]),
        Kit.Row(
            Kit.Icon("icons/currency/cash", 80).With(new ImageFlipEffect(horizontal: true)),
            Kit.Icon("icons/currency/cash", 80).With(new ShadowEffect(Color.Black.WithAlpha(0.3f), new(6, -6))),
            Kit.Layers(Kit.Icon("icons/currency/cash", 80)).With(new ViewGroup { Alpha = 0.4f }),
            Say("Glow", TextLook.Heading).With(new TRVTextOuterGlow(Palette.Gold, new(2)))));

    /// <summary>
    /// Numbers are cast straight to the gradient enums. C# doesn't check such a cast, so 0 to 63
    /// and 0 to 2 are passed on whether or not a member has that value. The shop frames instead
    /// come from the named values, without None.
    /// </summary>
    private static Box Gradients() => Kit.Window(WindowWidth.Full, null,
        Kit.Grid(16, 56, 56, [.. Enumerable.Range(0, 64).Select(type => Kit.Inset(out _, (FrameGradientType)type))]),
        Kit.Row([.. Enumerable.Range(0, 3).Select(type => Kit.Banner(out _, (BannerGradientType)type, Say("Banner", TextLook.Title)))]),
        Kit.Row([.. Enum.GetValues<ShopFrameStyleType>().Where(style => style != ShopFrameStyleType.None).Select(ShopFrame)]));

    /// <summary>
    /// The chain relies on left-to-right evaluation: the column's content assigns title and header,
    /// the first With assigns frame, and only then can the last With pass all three to the style
    /// view. Moving that last call forward would leave the variables unassigned.
    /// </summary>
    private static Box ShopFrame(ShopFrameStyleType style) =>
        Kit.Column(Kit.Row(Say(style.ToString(), TextLook.OutlinedSmall).Out(out TRVText title)).On(Surface.Rounded).FillWidth().Out(out Image header))
            .Padded(10).Aligned(TextAnchor.UpperCenter).Sized(140, 160).With(new Image(), out var frame)
            .With(new ShopFrameStyleView(frame, header, title) { InitialShopFrameStyle = style });

    /// <summary>
    /// Takes any enum value and prints its member name under the picture, which is why one helper
    /// serves modes, fill origins and materials alike.
    /// </summary>
    private static Box Captioned(Enum caption, Box picture) => Kit.Column(picture, Say(caption.ToString(), TextLook.Small));
}
