namespace Palvero.Ui;

public sealed partial class TutorialModule
{
    /// <summary>Takes the running step's hint off the screen. The step itself goes on.</summary>
    public void HidenTut(bool isTutbase) => DropHint();
}
