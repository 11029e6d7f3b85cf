namespace Orlenby.Buildings.Catalog;

/// <summary>The part of the world that a habitat object is styled after.</summary>
public enum AreaTheme
{
    Neutral = 0,
    African = 1,
    Asian = 2,
    Jungle = 3,
    Arctic = 4,
    SeaLife = 5,
}

/// <summary>A thing that can stand in a habitat: a shed, a toy, a decoration or a food tray.</summary>
public sealed class HabitatObjectProperties(IPropertyDictionary group)
{
    public string BaseKey { get; } = group.BaseKey;
    public AreaTheme AreaTheme { get; } = group.GetProperty<AreaTheme>("areaTheme");
    public string SpriteIdentifier { get; } = group.GetProperty<string>("spriteIdentifier");
    public HabitatObjectType ObjectType { get; } = group.GetProperty<HabitatObjectType>("objectType");

    public static List<HabitatObjectProperties> CreateAll(IPropertyDictionaryRoot root) =>
        root.GetPropertyDictionariesWithType("habitatObject", group => new HabitatObjectProperties(group));
}
