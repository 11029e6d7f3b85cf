using Orlenby.Engine.Audio;
using Orlenby.Texts.Assets;

namespace Orlenby.Texts.Audio;

/// <summary>The sound of each <see cref="Clip"/>, found by its name.</summary>
public sealed class AudioAssetCollection : EnumAssetCollection<Clip, SoundClip, AudioAssetCollection>
{
    protected override SoundClip? Load(Clip key) => Sounds.Find(key.ToAssetName());
}
