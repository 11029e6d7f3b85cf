/*
 * Marks the reach of a lounge or bin under its preview, and pulses the buildings that a placement
 * concerns. ShowAreaOfEffect creates the underlay once, and UpdateColor tints it from then on.
 * PulseWhatItConcerns works both ways: a carried lounge pulses the facilities in its range, while
 * a carried facility pulses itself when a lounge already reaches it.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Trash;
using Orlenby.Views.Grid;
using Orlenby.Views.Structures;

namespace Orlenby.Views.Placement;

// The area that a lounge or a bin would serve.
partial class BuildingPreviewView
{
    private const float UnderlayAlpha = 0.22f;

    private BuildingUnderlay? _underlay;
    private Color _underlayColor;

    /// <summary>
    /// An existing building brings the range it has now; a new one has none yet and takes that of
    /// the first level. Null stands for a building without a reach, which gets no underlay.
    /// </summary>
    private (int Range, Color Color)? Reach => _preview.BuildingProperties switch
    {
        EmployeeLoungeBuildingProperties lounge => (
            (_preview.OriginalBuilding as EmployeeLoungeBuilding)?.EmployeeProvisioningModule.EmployeeRange
                ?? lounge.LevelPropertiesList[0].Range,
            EmployeeLoungeBuildingView.AreaOfEffectColor),
        TrashCanBuildingProperties can => (
            (_preview.OriginalBuilding as TrashCanBuilding)?.TrashCollectorModule.Range ?? can.LevelPropertiesList[0].Range,
            TrashCanBuildingView.AreaOfEffectColor),
        _ => null,
    };

    private bool IsInAreaOfEffectRange => _gridView.IsometricGrid
        .FindGridObjects<EmployeeLoungeBuilding>(lounge => lounge.EmployeeProvisioningModule.IsInRange(_preview.Area)).Count > 0;

    private void ShowAreaOfEffect()
    {
        if (Reach is var (range, color))
        {
            (_underlay, _underlayColor) = (BuildingUnderlay.Template.Instantiate(Node), color);
            _underlay.SetWorldPositionWithArea(_gridView, _preview.Area.AddRange(range));
        }
    }

    /// <summary>
    /// Begin starts this for lounges and facilities only, so a bin shows its underlay without
    /// pulses. The area is read anew on each round, which lets the pulses follow the preview as it
    /// is dragged.
    /// </summary>
    private IEnumerator PulseWhatItConcerns()
    {
        var (color, duration) = (BuildingView.EmployeePulseColorTarget, BuildingView.PulseDuration);
        while (true)
        {
            if (Reach is var (range, _))
            {
                BuildingView.PulseBuildingsOfTypeInArea(
                    _gridView, _preview.Area.AddRange(range), color, duration, typeof(FacilityBuildingView));
            }
            else if (_preview.CanPlace && IsInAreaOfEffectRange)
            {
                // The last pulse is ended before the next begins, so that two never colour the
                // picture together.
                StopPulseRoutine();
                _pulseColorRoutine = StartRoutine(_picture.Pulse(color, duration, StopPulseRoutine));
            }

            yield return Wait.RealSeconds(1);
        }
    }

    private void StopPulseRoutine()
    {
        _pulseColorRoutine?.Stop();
        // Cleared before UpdateColor, which leaves the picture's colour alone while a pulse is
        // running.
        _pulseColorRoutine = null;
        UpdateColor();
    }
}
