/*
 * Photographs two shelves of models, the items and then the tools, each in a TestHost of its own.
 * Walk hands Shelf a function instead of finished models, so the building happens only after Shelf
 * has created its host. Shelf then lays the models out on a centred grid and sets the camera back
 * by the grid's size.
 */
namespace Palvero.Tools.Tour;

/// <summary>Every item and tool model side by side, to see that no two look alike.</summary>
public sealed class ModelChapter : ITourChapter
{
    public string Name => "models";

    public void Walk(TourCamera camera)
    {
        Shelf(
            camera,
            "items",
            columns: 8,
            spacing: 0.56f,
            () => Enum.GetValues<CollectionItemType>().Select(ItemModels.Build)
        );
        Shelf(camera, "tools", columns: 5, spacing: 0.95f, Tools);
    }

    private static IEnumerable<SceneObject> Tools()
    {
        var shovels = Enumerable.Range(0, 5).Select(tier => ToolModels.Shovel(tier * 3));
        foreach (var tool in shovels.Concat(Enumerable.Range(0, 3).Select(ToolModels.Drill)))
        {
            // A model without children gets a different turn from one made of parts.
            tool.EulerAngles = tool.Children.Count == 0 ? new Vector3(-55, 90, 70) : new Vector3(0, 70, 0);
            yield return tool;
        }
        yield return ToolModels.Radar();
        yield return PropModels.DynamiteBox();
    }

    private static void Shelf(
        TourCamera camera,
        string name,
        int columns,
        float spacing,
        Func<IEnumerable<SceneObject>> build
    )
    {
        using var test = new TestHost();
        var models = build().ToList();
        // Rounds up, so a part-filled row counts: ten tools in five columns give (10 + 4) / 5 = 2
        // rows.
        var rows = (models.Count + columns - 1) / columns;
        foreach (var (index, model) in models.Index())
        {
            // Centres the grid on the origin and fills it from the top left. Tool 7 of ten lands
            // at x = 2 - 2 = 0 and y = 0.5 - 1 = -0.5; index / columns has to stay an integer
            // division.
            var cell = new Vector3(index % columns - (columns - 1) / 2f, (rows - 1) / 2f - index / columns, 0);
            model.Position = cell * new Vector3(spacing, spacing * 1.3f, 0);
        }
        // Far enough back that the whole shelf, and a margin around it, fits a narrow picture as well as a wide one.
        const float fieldOfView = 21;
        // Height in view per unit of distance, 2 * tan(10.5°), about 0.37.
        var reach = MathF.Tan(fieldOfView / 2 * MathF.PI / 180) * 2;
        var (width, height) = ((columns + 0.5f) * spacing, (rows * 1.3f + 1) * spacing);
        // The tighter of the two fits wins, but never closer than 7.5. The tools' height of 3.42
        // asks for about 9.2.
        var distance = MathF.Max(7.5f, MathF.Max(height / reach, width / (reach * camera.Aspect)));
        new SceneObject("Camera") { Position = Vector3.Back * distance, Tag = "MainCamera" }.Add(
            new Camera { FieldOfView = fieldOfView, IsStudio = true }
        );
        camera.Shot(test, name);
    }
}
