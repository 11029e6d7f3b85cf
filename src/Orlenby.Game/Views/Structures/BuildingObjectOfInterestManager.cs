/*
 * Applies the current gameplay mode to the island in two separate ways: by greying views and by a
 * request that disables island input. The constructor subscribes to mode changes and handles the
 * present mode at once; Release unsubscribes and lifts the request.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Placement;
using Orlenby.Views.Grid;
using Orlenby.Views.Input;
using Orlenby.World.Modes;

namespace Orlenby.Views.Structures;

/// <summary>Greys the buildings that do not matter in the current gameplay mode, and keeps presses off them.</summary>
public sealed class BuildingObjectOfInterestManager
{
    private const BuildingType StaffedTypes =
        BuildingType.EmployeeLounge | BuildingType.FoodStorage | BuildingType.Commercial | BuildingType.WaterStorage;

    /// <summary>
    /// Disabling and enabling both pass this one instance, so they speak of the same request.
    /// </summary>
    private static readonly InputDisableRequest NoPresses = new(InputDisableRequestSource.GameModeManager, InputHandlerFlags.IslandInput);

    private readonly BuildingBuilder _builder;
    private readonly IsometricGridView _gridView;
    private readonly GameplayModeManager _modes;
    private readonly InputDisableRequestHandler _input;

    public BuildingObjectOfInterestManager(
        BuildingBuilder builder, IsometricGridView gridView, GameplayModeManager modes, InputDisableRequestHandler input)
    {
        (_builder, _gridView, _modes, _input) = (builder, gridView, modes, input);
        modes.ActiveGamePlayModeChangedEvent += OnModeChanged;
        OnModeChanged();
    }

    public void Release()
    {
        _modes.ActiveGamePlayModeChangedEvent -= OnModeChanged;
        _input.RequestEnableInput(NoPresses);
    }

    /// <summary>Greys every building of another type; with none, every building has its colours.</summary>
    public void SetObjectOfInterest(BuildingType types)
    {
        foreach (var view in _gridView.GridObjectViews)
        {
            if (view is BuildingView building)
            {
                // Any type bit outside the wanted ones greys the building: with Habitat and
                // FoodStorage wanted, a Commercial building keeps its bit and turns grey. None
                // needs its own test, because ~None has every bit set.
                building.SetBuildingGray(types != BuildingType.None && (building.Building.BuildingProperties.BuildingType & ~types) != 0);
            }
        }
    }

    private void OnModeChanged()
    {
        var mode = _modes.ActiveGamePlayMode;
        // None gives all buildings their colours back, while null leaves the greys as the previous
        // mode set them.
        BuildingType? ofInterest = mode switch
        {
            GamePlayMode.Normal or GamePlayMode.WarehouseMode => BuildingType.None,
            GamePlayMode.BuildMode when _builder.BuildingProperties is EmployeeLoungeBuildingProperties => StaffedTypes,
            GamePlayMode.FeedMode => BuildingType.Habitat | BuildingType.FoodStorage,
            GamePlayMode.WaterMode => BuildingType.SpecialDecoration | BuildingType.WaterStorage,
            _ => null,
        };
        if (ofInterest is { } types)
        {
            SetObjectOfInterest(types);
        }

        // Build mode takes neither branch, so input stays as the mode before it left it.
        if (mode == GamePlayMode.Normal)
        {
            _input.RequestEnableInput(NoPresses);
        }
        else if (mode != GamePlayMode.BuildMode)
        {
            _input.RequestDisableInput(NoPresses);
        }
    }
}
