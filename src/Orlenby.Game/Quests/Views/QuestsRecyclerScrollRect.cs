/*
 * Connects ongoing quests to the recycler, which takes each element's size from QuestItemElement
 * and fills reused QuestItemView rows as they are needed.
 */
using Orlenby.Quests.Goals;
using Orlenby.Ui.Lists;

namespace Orlenby.Quests.Views;

public sealed record QuestItemElement(Quest Quest, Properties Properties) : IRecyclerElement
{
    public Vector2 Size => new(820, QuestItemView.RowHeight);
}

/// <summary>The scrolling list of ongoing quests.</summary>
public sealed class QuestsRecyclerScrollRect()
    : RecyclerScrollRect<QuestItemElement, QuestItemView>(QuestItemView.Template, RecyclerSettings.Vertical with { Spacing = new(4) })
{
    protected override void InitializeElementView(QuestItemView elementView, QuestItemElement element) =>
        elementView.Initialize(element.Quest, element.Properties);

    // Detaches the row from its quest, so that a row out of use no longer redraws on its events.
    protected override void DeinitializeElementView(QuestItemView elementView) => elementView.Deinitialize();
}
