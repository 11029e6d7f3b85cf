namespace Orlenby.Ui.Images;

/// <summary>
/// A picture asked for before it is shown. It is ready a frame after it was started, found or not, so that whoever waits for it
/// can fade it in; releasing it lets go of the picture and stops a load that is still under way.
/// </summary>
public sealed class SpriteLoad(string key)
{
    public string Key => key;

    public bool IsDone { get; private set; }

    public bool Succeeded => Sprite != null;

    public Sprite? Sprite { get; private set; }

    public bool IsReleased { get; private set; }

    /// <summary>Starts the load on a component, which keeps it running.</summary>
    public static SpriteLoad Start(Component owner, string key)
    {
        var load = new SpriteLoad(key);
        owner.StartRoutine(load.Load());
        return load;
    }

    public void Release()
    {
        IsReleased = true;
        Sprite = null;
    }

    private IEnumerator Load()
    {
        yield return null;
        if (!IsReleased)
        {
            Sprite = Sprites.Find(key);
            IsDone = true;
        }
    }
}
