/*
 * Supplies the base collection with the dialogs that DialogReader parses from each built-in file
 * under "dialogs". Entries are yielded lazily, so a malformed file throws only when the
 * enumeration reaches it.
 */
using Orlenby.Texts.Assets;

namespace Orlenby.Quests.Dialogs;

/// <summary>Every dialog of the game, by its identifier.</summary>
public sealed class DialogSettingsAssetCollection : AssetCollection<string, DialogSettings, DialogSettingsAssetCollection>
{
    protected override IEnumerable<(string Key, DialogSettings? Value)> Entries
    {
        get
        {
            foreach (var path in BuiltIn.List("dialogs"))
            {
                foreach (var (identifier, settings) in DialogReader.Read(path, BuiltIn.ReadText(path)))
                {
                    yield return (identifier, settings);
                }
            }
        }
    }
}
