namespace Orlenby.Ui.Buttons;

/// <summary>Swells and lights a control's face under the mouse, and squashes it while it is held. Runs only while it moves.</summary>
public sealed class PressFeedback : Component
{
    private const float Stiffness = 900;
    private const float Damping = 30;
    private const float StepSeconds = 1 / 240f;

    // Large faces move by a few units at most, or a hovered card would cover its neighbours.
    private const float MostGrowth = 8;

    private readonly Box _face;
    private ControlState _state;
    private float _scale = 1;
    private float _speed;

    public PressFeedback(Control control, Box face)
    {
        _face = face;
        control.StateChanged += Follow;
    }

    private float TargetScale => _state switch
    {
        ControlState.Hovered => 1 + Growth,
        ControlState.Pressed => 1 - (Growth * 1.3f),
        _ => 1,
    };

    private float Growth => Math.Min(0.06f, MostGrowth / Math.Max(Math.Max(_face.Width, _face.Height), 1));

    protected override void OnUpdate()
    {
        var target = TargetScale;
        for (var left = Math.Min(FrameTime.UnscaledDelta, 0.1f); left > 0; left -= StepSeconds)
        {
            _speed += (((target - _scale) * Stiffness) - (_speed * Damping)) * StepSeconds;
            _scale += _speed * StepSeconds;
        }

        _face.SetScale(_scale);
        Enabled = Math.Abs(target - _scale) > 0.001f || Math.Abs(_speed) > 0.01f;
    }

    protected override void OnDisabled()
    {
        (_scale, _speed) = (TargetScale, 0);
        _face.SetScale(_scale);
    }

    private void Follow(ControlState state)
    {
        _state = state;
        _face.FindInChildren<Image>()?.Shine = state == ControlState.Hovered ? 0.1f : 0;
        Enabled = true;
    }
}
