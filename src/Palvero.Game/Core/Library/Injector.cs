using System.Reflection;

namespace Injection;

/// <summary>Marks a non-public field that an <see cref="Injector"/> fills.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class Inject : Attribute;

/// <summary>Fills marked fields with the context's object of each field's type.</summary>
public sealed class Injector(Context context)
{
    private readonly Dictionary<Type, FieldInfo[]> _fieldsMap = [];

    public void Inject(object target)
    {
        var type = target.GetType();
        if (!_fieldsMap.TryGetValue(type, out var fields))
        {
            var candidates = type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic);
            _fieldsMap[type] = fields = [.. candidates.Where(field => field.IsDefined(typeof(Inject)))];
        }
        foreach (var field in fields)
            field.SetValue(target, context.Get(field.FieldType));
    }
}
