/*
 * Keeps a card in step with one album. A subclass lays out the card with RewardPicture, Progress
 * and Only, which record the parts that depend on a state, and then calls Bind; each state or
 * progress change redraws the card until Deinitialize.
 */
using Orlenby.Animals.Albums;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Animals.AlbumScreen;

/// <summary>A card that follows one album: its reward, its progress, and parts that belong to one state each.</summary>
public abstract class ZooAlbumCardView : BoxComponent
{
    private readonly List<(Box Part, ZooAlbum.State State)> _stateParts = [];
    private BuildingImage _reward = null!;
    private ZooAlbumsPopupProgressBar _progress = null!;

    protected ZooAlbum? Album { get; private set; }

    public void Deinitialize()
    {
        Album?.StateChangedEvent -= UpdateVisuals;
        Album?.ProgressChangedEvent -= UpdateVisuals;
        Album = null;
    }

    protected void Bind(ZooAlbum album)
    {
        // Lets go of the previous album first, so a reused card is not redrawn by it.
        Deinitialize();
        Album = album;
        album.StateChangedEvent += UpdateVisuals;
        album.ProgressChangedEvent += UpdateVisuals;
        UpdateVisuals(album);
    }

    protected Box RewardPicture(float width, float height) => Kit.Layers(
        Only(ZooAlbum.State.Completed, Kit.Rays(width)),
        BuildingImage.Build(out _reward, width, height));

    protected Box Progress() => Only(ZooAlbum.State.InProgress, ZooAlbumsPopupProgressBar.Build(out _progress));

    /// <summary>
    /// Registers the part and hands it back, so it can wrap a part in the middle of a layout.
    /// </summary>
    protected Box Only(ZooAlbum.State state, Box part)
    {
        _stateParts.Add((part, state));
        return part;
    }

    protected virtual void UpdateVisuals(ZooAlbum album)
    {
        // Needs the picture and bar that RewardPicture and Progress create, so both must be built
        // before Bind.
        _reward.Initialize(album.BuildingReward, album.IsLocked ? MaterialType.UITransparentGreyscale : MaterialType.UITransparent);
        _progress.UpdateProgress(album.CompletedRequirements, album.TotalRequirements);
        _stateParts.ForEach(entry => entry.Part.SetActive(entry.State == album.CurrentState));
    }

    protected override void OnDestroyed() => Deinitialize();
}
