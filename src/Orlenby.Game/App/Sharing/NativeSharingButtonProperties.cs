/*
 * Reads the switch for each button type once, at construction; a type without an entry counts as
 * disabled, because NativeSharingView looks it up with a default of false.
 */
namespace Orlenby.App.Sharing;

public enum NativeSharingButtonType
{
    CardPack = 0,
}

/// <summary>Which kinds of share button are switched on.</summary>
public sealed class NativeSharingButtonProperties(IPropertyDictionaryRoot root)
{
    public IReadOnlyDictionary<NativeSharingButtonType, bool> ButtonEnabledStatus { get; } = new Dictionary<NativeSharingButtonType, bool>
    {
        [NativeSharingButtonType.CardPack] = root.GetPropertyDictionary("nativeSharingButtons").GetProperty<bool>("cardPackButtonIsEnabled"),
    };
}
