/*
 * Brings a save map up to date by running the steps in a list from the position stored in the map,
 * then storing the list's length as the new position. The factory methods pair a map with its
 * list, and Migrate does the work after CurrentMigrationVersion has validated the stored number. A
 * map without a number counts as version 0 and gets every step.
 */
using System.Globalization;

namespace Orlenby.Saves.Migrations;

/// <summary>Runs the steps that a root of the save tree has not had yet, and records in it how many it has had.</summary>
public sealed class Migrator
{
    private const string VersionKey = "_migration_version_";

    /// <summary>Append only: a save knows its version as a position in this list.</summary>
    private static readonly IMigrator[] GameSteps =
    [
        new GameMigratorVersion01(), new GameMigratorVersion02(), new GameMigratorVersion03(), new GameMigratorVersion04(),
        new GameMigratorVersion05(), new GameMigratorVersion06(), new GameMigratorVersion07(), new GameMigratorVersion08(),
        new GameMigratorVersion09(), new GameMigratorVersion10(), new GameMigratorVersion11(), new GameMigratorVersion12(),
        new GameMigratorVersion13(), new GameMigratorVersion14(),
    ];

    private readonly SaveMap _storage;
    private readonly IReadOnlyList<IMigrator> _migrators;

    private Migrator(string identifier, SaveMap storage, IReadOnlyList<IMigrator> migrators)
    {
        Identifier = identifier;
        _storage = storage;
        _migrators = migrators;
    }

    public string Identifier { get; }

    /// <summary>Fails for a save written by a newer release, which has had more steps than this one knows.</summary>
    public int CurrentMigrationVersion => _storage.GetValueOrDefault(VersionKey, 0) switch
    {
        int version when version >= 0 && version <= _migrators.Count => version,
        int version when version > _migrators.Count => throw new NewerSaveException(
            $"{Identifier} Migration failed! MigrationVersion has been corrupted! Expected int between 0 and {_migrators.Count}, "
            + $"Found {version.ToString(CultureInfo.InvariantCulture)}"),
        var found => throw new InvalidOperationException(
            $"{Identifier} Migration failed! MigrationVersion has been corrupted! Expected int between 0 and {_migrators.Count}, "
            + $"Found {Convert.ToString(found, CultureInfo.InvariantCulture)}"),
    };

    /// <summary>
    /// With no steps, 0 is the only version accepted, and Migrate merely records it.
    /// </summary>
    public static Migrator CreateForeverMigrator(SaveMap map) => new("Forever", map, []);

    public static Migrator CreateDeviceMigrator(SaveMap map) => new("Device", map, []);

    public static Migrator CreateGameMigrator(SaveMap map) => new("Game", map, GameSteps);

    public void Migrate()
    {
        // Read before any step runs, so a save with an invalid or newer version is rejected while
        // its map is still untouched.
        var version = CurrentMigrationVersion;
        // The version doubles as the index of the next step: a game save at 9 starts with
        // GameSteps[9], which is GameMigratorVersion10, and ends at 14.
        for (var step = version; step < _migrators.Count; step++)
        {
            try
            {
                _migrators[step].Migrate(_storage);
            }
            catch (Exception error)
            {
                // Steps edit the map in place, so after a failure it may be partly migrated while
                // still carrying its earlier version. A caller should not store it in that state.
                throw new InvalidOperationException(
                    $"{Identifier} Migrator '{_migrators[step].GetType().Name}' failed! currentVersion={step}->{step + 1}, "
                    + $"MigrationVersion={version}, Migrators.Count={_migrators.Count}", error);
            }
        }

        // Recorded only once the whole list has succeeded.
        _storage[VersionKey] = _migrators.Count;
    }
}
