using Orlenby.Quests.Dialogs;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Quests.DialogViews;

/// <summary>The speech bubble between two large portraits, the main character on the right.</summary>
public sealed class FullDialogView : BaseDialogView
{
    private readonly DialogCharacterView _mainCharacter = new();
    private readonly DialogCharacterView _extraCharacter = new();
    private Box _nameRow = null!;

    public Box Build() => BuildRoot(
        Kit.Row(_extraCharacter.Build(), Kit.Column(BuildBubble(out _nameRow)).Padded(0, 24), _mainCharacter.Build())
            .Spaced(-16).Aligned(TextAnchor.LowerCenter).Named("FullDialog"));

    public override void Initialize(Dialog dialog, DialogLineSettings line)
    {
        base.Initialize(dialog, line);
        var mainTalks = line.TalkingCharacterType == TalkingCharacterType.Main;
        _mainCharacter.Initialize(line.MainCharacter, mainTalks);
        _extraCharacter.Initialize(line.ExtraCharacter, !mainTalks);
        _nameRow.Aligned(mainTalks ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
    }

    public override void Show()
    {
        base.Show();
        _mainCharacter.Show();
        _extraCharacter.Show();
    }

    public override void Hide(bool instant)
    {
        _mainCharacter.Hide(instant);
        _extraCharacter.Hide(instant);
        base.Hide(instant);
    }
}
