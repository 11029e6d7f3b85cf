/*
 * Holds a tile's modules and passes input, suspension, level and saving on to them. AddModule puts
 * a module into the list of each interface it implements, so one module can take several roles.
 * Constructors add the modules, then InitializeState sends out the first suspension status and
 * level. After that, events from the suspension and upgrade modules drive the updates.
 */
using System.Runtime.CompilerServices;
using Orlenby.Buildings.Modules;

namespace Orlenby.Buildings.Tiles;

// Modules are sorted by the interfaces that they implement, and each list is called in the order of adding.
partial class GridTile
{
    private readonly List<IBuildingIslandModule> _islandModules = [];
    private readonly List<IBuildingInputModule> _inputModules = [];
    private readonly List<IBuildingSuspensionModule> _suspensionModules = [];
    private readonly List<IBuildingSuspendableModule> _suspendableModules = [];
    private readonly List<IBuildingAreaModule> _areaModules = [];
    private readonly List<IBuildingLevelModule> _levelModules = [];
    private readonly List<(string Key, IStorable Module)> _savedModules = [];

    public event Action<GridTile>? UpgradedEvent;
    public event Action? SuspensionRefreshedEvent;

    public IBuildingUpgradeModule? BuildingUpgradeModule { get; private set; }
    /// <summary>
    /// One suspended module is enough to suspend the whole tile; with no suspension modules it is
    /// false.
    /// </summary>
    public virtual bool IsSuspended => _suspensionModules.Exists(module => module.IsSuspended);

    /// <summary>
    /// Every suspension module has to agree, and a tile without any can move if its properties
    /// allow it.
    /// </summary>
    protected bool CanMove => Properties.Movable && _suspensionModules.TrueForAll(module => module.CanMoveBuilding);

    /// <summary>Called once by the factory, when every module is in place.</summary>
    public virtual void InitializeState()
    {
        // Adding a module gives it neither a suspension status nor a level, so this is where each
        // gets its first. Without an upgrade module no level is sent.
        UpdateSuspensionStatus();
        if (BuildingUpgradeModule != null)
        {
            SetLevel(BuildingUpgradeModule.Level);
        }
    }

    public virtual bool OnPressDown(Vector2 screenPosition) => _inputModules.Exists(module => module.OnPressDown(screenPosition));

    public virtual bool OnPressUp() => _inputModules.Exists(module => module.OnPressUp());

    /// <summary>
    /// Exists stops at the first module that returns true, so the modules behind it do not hear of
    /// the press. This holds for the other input methods as well.
    /// </summary>
    public virtual bool OnPressed() => _inputModules.Exists(module => module.OnPressed());

    public virtual bool OnLongPressed() => _inputModules.Exists(module => module.OnLongPressed());

    public virtual bool OnDrag(Vector2 screenPosition) => _inputModules.Exists(module => module.OnDrag(screenPosition));

    /// <summary>Adds a module that is built from, and saved to, a child of the tile's node.</summary>
    protected T AddModule<T>(string key, Func<StorageDictionary, T> create) where T : IStorable
    {
        var module = create(Storage.GetStorageDict(key));
        // The key must be unique within the tile, because it names both the node read here and the
        // one written by SerializeModules.
        _savedModules.Add((key, module));
        return AddModule(module);
    }

    protected T AddModule<T>(T module)
    {
        AddIfMember(_islandModules, module);
        AddIfMember(_suspendableModules, module);
        AddIfMember(_levelModules, module);

        if (module is IBuildingInputModule input)
        {
            // Keeps the list in ascending priority, with equals in the order of adding. For
            // priorities 1 and 3, a new 1 finds index 0 and goes in at 1, giving 1, 1, 3. If no
            // entry is as low, FindLastIndex gives -1 and the module goes to the front.
            _inputModules.Insert(_inputModules.FindLastIndex(other => other.Priority <= input.Priority) + 1, input);
        }

        if (module is IBuildingSuspensionModule suspension)
        {
            _suspensionModules.Add(suspension);
            suspension.SuspensionChangedEvent += UpdateSuspensionStatus;
        }

        if (module is IBuildingAreaModule area)
        {
            // The module learns its area before it joins the list, so it has one by the time a
            // neighbour triggers an evaluation.
            area.UpdateBuildingArea(Area);
            _areaModules.Add(area);
        }

        if (module is IBuildingUpgradeModule upgrade)
        {
            SetUpgradeModule(upgrade);
        }

        return module;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected StorageDictionary SerializeModules()
    {
        // A loop, not a lambda: the lambda would be compiled apart, without the optimisation asked for here.
        foreach (var (key, module) in _savedModules)
        {
            Storage.Set(key, module);
        }

        return Storage;
    }

    protected void UpdateSuspensionStatus()
    {
        // Read once, so that all modules get the same answer. The property is virtual, and
        // Building also counts a state other than Normal as suspended.
        var isSuspended = IsSuspended;
        _suspendableModules.ForEach(module => module.SetSuspensionStatus(isSuspended));
        SuspensionRefreshedEvent?.Invoke();
    }

    protected void RaiseUpgraded() => UpgradedEvent?.Invoke(this);

    private static void AddIfMember<T>(List<T> modules, object? module)
    {
        if (module is T member)
        {
            modules.Add(member);
        }
    }

    private void SetUpgradeModule(IBuildingUpgradeModule module)
    {
        if (BuildingUpgradeModule != null)
        {
            Log.Error(
                $"This building '{BaseKey}' already has an IBuildingUpgradeModule module. The previous module will be overridden!");
        }

        BuildingUpgradeModule = module;
        module.UpgradedEvent += level =>
        {
            // The modules get the new level before UpgradedEvent is raised, so its listeners see
            // them updated.
            SetLevel(level);
            RaiseUpgraded();
        };
    }

    /// <summary>
    /// A module must not add another level module from inside this call, because List.ForEach
    /// throws when its list changes.
    /// </summary>
    private void SetLevel(int level) => _levelModules.ForEach(module => module.SetBuildingLevel(level));
}
