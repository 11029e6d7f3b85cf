namespace Orlenby.App;

// The tutorials, which watch nearly every manager built before them.
partial class Game
{
    private void BuildTutorials()
    {
    }
}
