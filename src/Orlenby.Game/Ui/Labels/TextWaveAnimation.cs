/*
 * Moves characters by changing the label's mesh, not its text. Initialize must come before Play,
 * which listens for text changes and calls Restart to list the characters and start the Wave
 * routine. Each frame the routine advances the shared elapsed time, updates each character's
 * progress and invalidates the mesh, so that Modify can apply the lifts. Stop lets the pass
 * finish, while disabling ends it at once.
 */
using Orlenby.Engine.Animation;
using Orlenby.Foundation.Time;

namespace Orlenby.Ui.Labels;

/// <summary>Lifts the characters of its box's label one after another, again and again.</summary>
public sealed class TextWaveAnimation : MeshEffect
{
    /// <summary>
    /// One entry for each character of the label's text, in order, white space included.
    /// </summary>
    private readonly List<TextAnimationCharacterData> _charactersData = [];
    private Timing? _timing;
    private Routine? _updateTimeRoutine;
    private float _totalAnimatedTime;
    /// <summary>
    /// Checked only between passes, so the loop delay also runs out before the wave ends.
    /// </summary>
    private bool _stopPlaying;

    /// <summary>From a character's progress to its share of <see cref="CharacterYOffset"/>.</summary>
    public Curve Curve { get; init; } = Curve.Through((0, 0), (0.3f, 0.16f), (0.6f, 0), (1, 0));

    public float CharacterYOffset { get; init; } = 100;

    public float DelayBetweenCharacters { get; init; } = 0.1f;

    public float AnimationDuration { get; init; } = 1;

    public float LoopDelay { get; init; } = 3;

    private Label Label => Node.Get<Label>();

    /// <summary>
    /// Ten characters with the default timings take 1 + 1 + 3 = 5 seconds.
    /// </summary>
    private float PassSeconds => (DelayBetweenCharacters * _charactersData.Count) + AnimationDuration + LoopDelay;

    public void Initialize(Timing timing) => _timing = timing;

    public void Play()
    {
        if (_timing == null)
        {
            Log.Warning("TextWaveAnimation was not Initialized before Play was called.");
            return;
        }

        _stopPlaying = false;
        // Removing the handler first keeps repeated calls to Play from subscribing it twice.
        Label.TextChanged -= Restart;
        Label.TextChanged += Restart;
        Restart();
    }

    /// <summary>The wave ends when its current pass does.</summary>
    public void Stop()
    {
        _stopPlaying = true;
        Label.TextChanged -= Restart;
    }

    public override void Modify(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var next = 0;
        foreach (var character in _charactersData)
        {
            var lift = CharacterYOffset * Curve.Evaluate(character.Progress);
            // White space counts no vertices and so takes none from the mesh; the second test
            // stops at the end of a mesh shorter than the text.
            for (var i = 0; i < character.VertexCount && next < vertices.Length; i++)
            {
                vertices[next++].Position.Y += lift;
            }
        }
    }

    /// <summary>
    /// Also drops the text subscription, so after enabling again the wave needs another call to
    /// Play.
    /// </summary>
    protected override void OnDisabled()
    {
        _updateTimeRoutine?.Stop();
        ResetWave();
    }

    /// <summary>
    /// Elapsed time is kept, so a text changed in mid-pass takes up the wave where it stood. Start
    /// times follow the position in the text: 0, 0.1, 0.2 and so on by default.
    /// </summary>
    private void Restart()
    {
        _charactersData.Clear();
        foreach (var character in Label.Text)
        {
            _charactersData.Add(new(character, _charactersData.Count * DelayBetweenCharacters, AnimationDuration));
        }

        _updateTimeRoutine?.Stop();
        // Only Play and the handler it subscribes lead here, so the timing has been checked for
        // null.
        _updateTimeRoutine = IsRunning ? StartRoutine(Wave(_timing!)) : null;
    }

    private IEnumerator Wave(Timing timing)
    {
        do
        {
            while (_totalAnimatedTime < PassSeconds)
            {
                _totalAnimatedTime += timing.GetDeltaTime(DeltaTimeType.Animation);
                foreach (var character in _charactersData)
                {
                    character.UpdateProgress(_totalAnimatedTime);
                }

                InvalidateMesh();
                yield return null;
            }

            _totalAnimatedTime = 0;
            _charactersData.ForEach(character => character.Reset());
        }
        while (!_stopPlaying);

        ResetWave();
    }

    private void ResetWave()
    {
        Label.TextChanged -= Restart;
        _charactersData.Clear();
        _totalAnimatedTime = 0;
        InvalidateMesh();
    }
}
