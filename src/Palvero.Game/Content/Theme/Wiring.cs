using System.Reflection;

namespace Palvero.Content;

/// <summary>
/// Checks a component as its layout hands it over. A public field whose type admits no null is one that the layout
/// must fill, so one left empty is named here rather than found missing when the component first uses it.
/// </summary>
public static class Wiring
{
    /// <summary>Checks the given component and every component of the game's own that a layout built under it.</summary>
    public static void Require(object component, SceneObject built, string layout)
    {
        Require(component, layout);
        foreach (var part in built.GetAllInChildren<Component>(includeInactive: true))
            if (part.GetType().Assembly == typeof(Wiring).Assembly)
                Require(part, layout);
    }

    public static void Require(object component, string layout)
    {
        var nullability = new NullabilityInfoContext();
        var unset = component
            .GetType()
            .GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field =>
                !field.FieldType.IsValueType
                && field.GetValue(component) is null
                && nullability.Create(field).ReadState == NullabilityState.NotNull
            )
            .Select(field => field.Name)
            .ToList();
        if (unset.Count > 0)
            throw new InvalidOperationException(
                $"The layout {layout} leaves {component.GetType().Name}'s {string.Join(", ", unset)} unset: "
                    + "hand each widget to its field, as in Button(..., out popup.field), "
                    + "or make the field nullable if the layout may leave it out."
            );
    }
}
