using Orlenby.Ui.Toolkit;

namespace Orlenby.Tutorials.Presentation;

/// <summary>The pointing hand, with its pivot on the fingertip.</summary>
internal static class TutorialHand
{
    public static Box Build() =>
        Kit.Icon("icons/misc/hand", 100).Named("Hand").Pinned(new Vector2(0.5f), new Vector2(0.41f, 0.95f), Vector2.Zero);
}
