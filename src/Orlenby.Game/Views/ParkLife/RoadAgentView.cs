/*
 * Runs an agent's figure frame by frame: OnUpdate passes the speed of the current state to the
 * agent, then Show puts the figure at the agent's position and picks the sprite for its angle.
 * When game time passes the end of the state, the settings supply the next one. Initialize has to
 * run before the first update, since it sets the fields that the update reads. Once the agent is
 * removed, updates stop and the figure fades before its node is destroyed.
 */
using Orlenby.Engine.Animation;
using Orlenby.Engine.Input;
using Orlenby.Engine.Picking;
using Orlenby.Foundation.SpriteAnimation;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Images;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Grid;
using Orlenby.Views.Images;
using Orlenby.World.Agents;
using Orlenby.World.Grid;

namespace Orlenby.Views.ParkLife;

/// <summary>Draws an agent where it is, moves it at the pace of what it is doing, and fades it out when it leaves.</summary>
public sealed class RoadAgentView : GridObjectBaseView, IClickHandler
{
    public const float RemoveAnimationTime = 2;

    private const float FigureScale = 1.15f;

    private readonly Random _random = new(Host.Random.Next());
    private RoadAgent _agent = null!;
    private RoadAgentAssetSettings _settings = null!;
    private Timing _timing = null!;
    private BoxCollider _collider = null!;
    private AnimatedSprite _animation = null!;
    private RoadAgentAnimationDefinition _state = null!;
    private DirectionalSprite? _shown;
    private double _nextStateChangeTime;

    public void Initialize(RoadAgent agent, RoadAgentAssetSettings settings, Timing timing)
    {
        (_agent, _settings, _timing) = (agent, settings, timing);
        Node.Name = $"RoadAgent_{agent.WalkerProperties.BaseKey}";
        Node.Layer = Layers.GridObjects;
        RendererGroup = GridObjectRendererGroup.Create(new(BuildingImageChildDefinition.Of($"visitors/{agent.WalkerProperties.BaseKey}"), []));
        Node.AddChild(RendererGroup.Node).SetScale(FigureScale);
        _animation = SpriteRenderer.Node.Add(new AnimatedSprite(SpriteRenderer));
        // The click area is measured from the sprite set at creation and keeps that size through
        // later frames and headings.
        _collider = RendererGroup.Node.Add(new BoxCollider { Size = SpriteRenderer.Sprite!.Size, Offset = SpriteRenderer.Sprite.Bounds.Center });
        agent.RemovedEvent += OnRemoved;
        agent.ClickableChangedEvent += ApplyClickability;
        // Show reads the current state, so the first one must be entered before it is called
        // below.
        Enter(settings.States[0]);
        ApplyClickability();
        Show();
    }

    public void OnClick(PointerEvent pointer) => _agent.OnClicked();

    protected override void OnUpdate()
    {
        _agent.Update(_state.Speed);
        Show();
        if (_timing.GameTime > _nextStateChangeTime)
        {
            // Show has already run in this update, so the new state's sprite appears with the next
            // one.
            Enter(_settings.GetNextState(_state, _random));
        }
    }

    protected override void OnDestroyed()
    {
        _agent.RemovedEvent -= OnRemoved;
        _agent.ClickableChangedEvent -= ApplyClickability;
    }

    /// <summary>
    /// The end is drawn once on entry: a state with a duration of 6 to 18 that is entered at game
    /// time 100 ends between 106 and 118.
    /// </summary>
    private void Enter(RoadAgentAnimationDefinition state) => (_state, _nextStateChangeTime) = (state, _timing.GameTime + state.Duration.Draw(_random));

    private void ApplyClickability() => _collider.Enabled = _agent.IsClickable;

    private void Show()
    {
        UpdatePosition(_agent.Position, GridSize.One);
        var sprite = _state.DirectionalSprites.GetDirectionalSprite(_agent.Angle);
        // Compared by reference, so a small turn within one sector leaves the running animation
        // alone, while a new sector or state brings another sprite object and starts its
        // animation.
        if (!ReferenceEquals(sprite, _shown))
        {
            _shown = sprite;
            _animation.Play(sprite.AnimatedSpriteDefinition);
            SpriteRenderer.FlipX = sprite.IsFlipped;
        }
    }

    private void OnRemoved(RoadAgent agent)
    {
        Enabled = false;
        _animation.Pause();
        Node.AddTweener(Tween.Alpha(SpriteRenderer, 1, 0).Over(RemoveAnimationTime, Curve.Linear)).PlayFromStart();
        // The delay matches the length of the fade; on an inactive node no fade would be seen, so
        // it goes without delay.
        Node.Destroy(Node.ActiveInHierarchy ? RemoveAnimationTime : 0);
    }
}
