namespace Orlenby.App;

// Dialogs, quests, story chapters and albums.
partial class Game
{
    private void BuildQuests()
    {
        BuildAlbums();
    }
}
