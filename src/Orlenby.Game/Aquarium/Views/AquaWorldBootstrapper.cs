using Orlenby.App.Scenes;
using Orlenby.Economy;
using Orlenby.Engine.Input;
using Orlenby.Engine.Picking;

namespace Orlenby.Aquarium.Views;

/// <summary>The root of the aquarium's scene, which loads over the game scene and hands the session's aquarium to its views.</summary>
public sealed partial class AquaWorldBootstrapper : Component
{
    private AquaWorldAquariumView _aquariumView = null!;
    private AquaWorldInput _input = null!;
    private AquariumCameraOperatorView _cameraOperator = null!;
    private BackgroundScreenFitter _backgroundFitter = null!;

    public AquaWorldAquariumView AquariumView => _aquariumView;

    public AquaWorldInput Input => _input;

    public AquariumCameraOperatorView CameraOperator => _cameraOperator;

    /// <summary>Registers the scene with the stage, which builds it whenever the aquarium is entered.</summary>
    public static void Register() =>
        Stage.Register(AquaWorldSceneManager.SceneName, () => Template.Instantiate().Node, AquaWorldPictures.PrepareCurrentTank);

    protected override void OnStart()
    {
        _backgroundFitter.Fit();
        _cameraOperator.Initialize(_input);
        var model = Loader.LastSceneRequest switch
        {
            GameSceneRequest request => request.Model,
            SessionRestartSceneRequest request => request.Model,
            _ => null,
        };
        if (model?.Game is not { } game)
        {
            return;
        }

        _cameraOperator.SetOverlayCamera(Camera.Interface);
        _aquariumView.Initialize(game.AquaWorldGiG, _input, game.PopupManager, _cameraOperator, Camera.Interface, game.GameRoutineRunner);
        _aquariumView.BackgroundChanged += OnBackgroundChanged;
        OnBackgroundChanged();
        game.CurrencyConversionManager.TryConvertBalanceCurrencies(CurrencyType.Shell, CurrencyType.SeaStar);
    }

    protected override void OnDestroyed()
    {
        _aquariumView.BackgroundChanged -= OnBackgroundChanged;
        _cameraOperator.Camera.RemoveOverlay(Camera.Interface);
    }

    /// <summary>Each tank has a background of its own width, which limits the pan.</summary>
    private void OnBackgroundChanged()
    {
        _backgroundFitter.Fit();
        _cameraOperator.RecalculateBounds();
    }
}
