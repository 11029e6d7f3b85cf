using Orlenby.Economy;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.App.Profiles;

/// <summary>A portrait or background of the catalogue; one without a cost is owned from the start.</summary>
/// <param name="Identifier">Saves refer to the element by it, so it must never change.</param>
public sealed record AvatarElementProperties<TLook>(string Identifier, TLook Look, Currency CurrencyCost)
    where TLook : struct, Enum
{
    public bool IsUnlockedByDefault => !CurrencyCost.IsValid;
}

/// <summary>The portraits and backgrounds on offer; never fewer than one of each.</summary>
public sealed class AvatarsProperties(IPropertyDictionaryRoot root)
{
    private const string GroupKey = "avatars";

    public IReadOnlyList<AvatarElementProperties<AvatarPortraitType>> Portraits { get; } =
        Read(root, "avatarPortrait", "portraitType", BuiltIn("Avatar00", AvatarPortraitType.Avatar00));

    public IReadOnlyList<AvatarElementProperties<AvatarBackgroundType>> Backgrounds { get; } =
        Read(root, "avatarBackground", "backgroundType", BuiltIn("backgroundBlue", AvatarBackgroundType.Blue));

    private static AvatarElementProperties<TLook> BuiltIn<TLook>(string name, TLook look) where TLook : struct, Enum =>
        new($"{GroupKey}.{name}", look, Currency.Invalid);

    private static List<AvatarElementProperties<TLook>> Read<TLook>(
        IPropertyDictionaryRoot root, string type, string lookKey, AvatarElementProperties<TLook> fallback)
        where TLook : struct, Enum
    {
        var elements = root.TryGetPropertyDictionary(GroupKey, out var avatars)
            ? avatars.GetAllNestedPropertyDictionariesWithType(type, group => new AvatarElementProperties<TLook>(
                group.GetOptionalProperty("identifier", group.FullBaseKey),
                group.GetProperty<TLook>(lookKey),
                group.GetOptionalProperty("currencyCost", Currency.Invalid)))
            : [];
        return elements.Count > 0 ? elements : [fallback];
    }
}
