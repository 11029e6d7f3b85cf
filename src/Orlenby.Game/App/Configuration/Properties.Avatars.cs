/*
 * Builds the avatar settings from the root during construction.
 */
using Orlenby.App.Profiles;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public AvatarsProperties AvatarsProperties { get; } = new(root);
}
