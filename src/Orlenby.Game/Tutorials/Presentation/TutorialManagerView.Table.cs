namespace Orlenby.Tutorials.Presentation;

partial class TutorialManagerView
{
    private static TutorialView? CreateView(Tutorial tutorial) => tutorial switch
    {
        // The introduction and the first chapter

        // Appeal, habitat items and the story button

        // Features that unlock later
        _ => null,
    };
}
