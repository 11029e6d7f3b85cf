/*
 * Shows a building's picture, texts and rarity beside a scrolling list of ways to get it.
 * Initialize has to run before the first opening, with a model whose Game is set, because it
 * creates the WhereToGet that finds those ways. Each opening asks for the options afresh and adds
 * a row for each; closing removes the rows and releases the image, so the popup can open again for
 * another building.
 */
using Orlenby.App;
using Orlenby.Buildings.Catalog;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.BuildingUi.Information;

/// <summary>Tells what a building is, and leads to where it can be had.</summary>
[Shows<BuildingInformationPopupRequest>]
public sealed class BuildingInformationPopup : BaseInfoPopup
{
    private BuildingImage _image = null!;
    private ScrollView _options = null!;
    private Box _noOptions = null!;
    private WhereToGet _whereToGet = null!;

    public static Template<BuildingInformationPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            popup.TitleRibbon(),
            Kit.Row(
                Kit.Column(popup.Polaroid(310, 240, BuildingImage.Build(out popup._image, 280, 210)), popup.DescriptionText())
                    .Wide(310),
                Kit.Well(
                    popup.SubtitleText(),
                    Kit.Text("only_a_reward").As(out popup._noOptions),
                    Kit.List(out popup._options).AtMost(height: 300)).Aligned(TextAnchor.UpperCenter).Share().FillHeight())
                .Spaced(Gap.Large)));

    public override string AnalyticsScreenName => "building_information";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _whereToGet = new WhereToGet(model.Game!);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var shown = GetRequest<BuildingInformationPopupRequest>();
        var kind = shown.BuildingProperties;
        _image.Initialize(kind);
        SetTexts(kind.LocalizedName, Localization.Key("how_to_get"), kind.BuildingInfo);
        SetRarityVisuals(kind.BuildingRarity);

        // The album requirement lets matching buildings on the island or in the warehouse come up
        // as options too; without one, the building's own availability and the packs decide.
        var options = _whereToGet.GetOptions(kind, shown.ZooAlbumRequirement);
        options.ForEach(option => _options.Content.AddChild(OptionRow(option)));
        _noOptions.SetActive(options.Count == 0);
        // The list is reused between openings and would otherwise keep the previous scroll
        // position.
        _options.ScrollToStart();
    }

    protected override void OnPopupClosed()
    {
        // ToList copies the children, because destroying a row changes the collection being
        // walked. All rows are hidden before the first is destroyed, so none shows while they are
        // removed.
        _options.Content.Children.ToList().ForEach(row => row.SetActive(false));
        _options.Content.Children.ToList().ForEach(row => row.Destroy());
        _image.Deinitialize();
        base.OnPopupClosed();
    }

    /// <summary>
    /// The button runs the option's own action, which also decides whether this popup closes.
    /// </summary>
    private static Box OptionRow(WhereToGetOption option) => Kit.Row(
            Kit.Icon(option.IconKey, 52),
            Kit.Text(option.Text, TextLook.Strong).Aligned(TextAnchor.MiddleLeft).Share(),
            Kit.SmallButton("View", ButtonLook.Green, "show_me", option.Go))
        .On(Surface.Card).FillWidth();
}
