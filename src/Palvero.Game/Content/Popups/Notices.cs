using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The pieces that the plain question-and-answer dialogs share.</summary>
internal static class Notices
{
    /// <summary>A large picture with its text beside it.</summary>
    public static SceneObject Notice(string icon, string text) =>
        CardRow(Icon(icon, 150), Paragraph(text).Left().Grow()).Pad(28).Gap(28).Wide();

    public static SceneObject Answers(params SceneObject[] buttons) => Grid(buttons.Length, buttons).Wide();

    /// <summary>A spinner over the middle of a dialog, which takes no room.</summary>
    public static SceneObject Busy(out SceneObject indicator) =>
        Pill(Spinner()).Pad(20).At(Anchor.Centre, 0, 0).Hidden().Out(out indicator);
}
