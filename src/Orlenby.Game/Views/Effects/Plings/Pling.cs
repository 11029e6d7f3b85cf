using Orlenby.Engine.Animation;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Views.Effects.Plings;

/// <summary>A label that pops up over an object, drifts upwards and fades away.</summary>
public class Pling : Component
{
    // An even rise of more than a line in half a second keeps a pling clear of the one that follows it.
    private const float StartHeight = -30;
    private const float Rise = 110;
    private const float RiseSeconds = 1;

    private TRVText _valueLabel = null!;
    private Tweener _introTweener = null!;
    private Tweener _moveTweener = null!;
    private ParticleType? _particleType;
    private Node? _particleParent;
    private float _riseShare = 1;
    private float _rise;

    /// <summary>Raised once it has faded away.</summary>
    public event Action? Left;

    /// <summary>How wide its text is, in its own units.</summary>
    public float TextWidth => _valueLabel.SizeAt(_valueLabel.FontSize).X;

    /// <summary>How much of the usual drift it makes: in a window there may be only a row's height to spare.</summary>
    public float RiseShare
    {
        get => _riseShare;
        set => _riseShare = Math.Clamp(value, 0, 1);
    }

    /// <summary>A pling of text alone, or of an icon and a text.</summary>
    public static Template<Pling> TemplateOf(string? iconKey) => new(pling => pling.Build(iconKey is null ? null : Kit.Icon(iconKey)));

    public void Initialize(ILocalizedString value, TextStyleType textStyle, ParticleType? particleType = null, Node? particleParent = null)
    {
        (_particleType, _particleParent) = (particleType, particleParent);
        _valueLabel.LocalizedString = value;
        _valueLabel.ApplyStyle(textStyle);
        Node.SetActive(false);
    }

    public void Show()
    {
        Node.SetActive(true);
        if (_particleType is { } type && ParticlesAssetCollection.GetAsset(type)?.Instantiate(_particleParent) is { } particles)
        {
            particles.Node.XY = Node.XY;
            particles.Play();
        }

        _introTweener.PlayFromStart();
        _moveTweener.PlayFromStart();
    }

    private protected Box Build(Box? icon, Box? extra = null)
    {
        var row = Kit.Row(icon, Kit.Text(out _valueLabel, TextLook.Title), extra).Spaced(4).Fitted();
        var root = new Box("Pling").With(new Canvas(CanvasSpace.World) { SortingLayer = SortingLayer.Overlay, SortingOrder = 1 << 20 });
        _introTweener = root.AddTweener(Tween.Scale(row, 0.4f, 1).Over(0.22f, Curve.Overshoot), Tween.Fade(row, 0, 1).Over(0.15f));
        _moveTweener = root.AddTweener(Tween.Value(
            () => _rise,
            rise =>
            {
                _rise = rise;
                row.Offset = row.Offset.With(Axis.Vertical, (StartHeight + rise) * _riseShare);
            },
            0,
            Rise).Over(RiseSeconds, Curve.Linear));
        _moveTweener.FinishedPlaying += _ => Leave();
        return root.WithChildren(row);
    }

    private void Leave()
    {
        _introTweener.StopIfPlaying();
        _introTweener.FinishedPlaying += _ =>
        {
            Node.Destroy();
            Left?.Invoke();
        };
        _introTweener.PlayReverseFromEnd();
    }
}
