using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Quillon.Game.Art;

/// <summary>
/// What makes a picture, as a hash: the painter code's identity and every value the recipe holds,
/// its size and name and whatever its drawing captured (the look, the catalogue entry, the colour),
/// walked field by field. Two recipes with the same hash paint the same pixels.
/// </summary>
internal sealed class RecipeFingerprint
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    // A closure keeps the delegates of the lambdas inside it in fields of this prefix, empty until
    // they first run: code, not values, and filled by painting.
    private const string CachedLambdaPrefix = "<>9__";

    private readonly StringBuilder text;
    // Objects on the path being written: a reference back to one is written as a mark, not followed.
    private readonly HashSet<object> open = new(ReferenceEqualityComparer.Instance);

    private RecipeFingerprint(string codeIdentity) => text = new StringBuilder(codeIdentity).Append('\n');

    public static byte[] Of(SpriteRecipe recipe, string codeIdentity)
    {
        var fingerprint = new RecipeFingerprint(codeIdentity);
        fingerprint.Write(recipe);
        return SHA256.HashData(Encoding.UTF8.GetBytes(fingerprint.text.ToString()));
    }

    private void Write(object? value)
    {
        switch (value)
        {
            case null:
                text.Append('~');
                return;
            case string s:
                text.Append('"').Append(s.Length).Append(':').Append(s);
                return;
            case float f:
                text.Append('f').Append(BitConverter.SingleToInt32Bits(f));
                return;
            case double d:
                text.Append('d').Append(BitConverter.DoubleToInt64Bits(d));
                return;
            // Native handles differ from run to run and say nothing about the pixels.
            case nint or nuint:
                text.Append('p');
                return;
            case Enum e:
                text.Append(e.GetType().FullName).Append('.').Append(e.ToString("D"));
                return;
            case Type t:
                text.Append('t').Append(t.FullName);
                return;
        }
        var type = value.GetType();
        if (type.IsPrimitive || value is decimal)
        {
            text.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
            return;
        }
        if (!type.IsValueType && !open.Add(value))
        {
            text.Append('^');
            return;
        }
        switch (value)
        {
            case Delegate del:
                WriteDelegate(del);
                break;
            case IEnumerable items:
                // Collections by their elements: their inner arrays and buckets vary with growth and hashing.
                text.Append('[');
                foreach (var item in items) Write(item);
                text.Append(']');
                break;
            default:
                text.Append(type.FullName).Append('{');
                foreach (var field in FieldsOf(type)) Write(field.GetValue(value));
                text.Append('}');
                break;
        }
        if (!type.IsValueType) open.Remove(value);
    }

    private void WriteDelegate(Delegate del)
    {
        foreach (var part in del.GetInvocationList())
        {
            text.Append('=').Append(part.Method.DeclaringType?.FullName).Append("::").Append(part.Method.Name);
            Write(part.Target);
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var level = t; level is not null && level != typeof(object); level = level.BaseType)
            fields.AddRange(level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.Name.StartsWith(CachedLambdaPrefix, StringComparison.Ordinal)));
        return [.. fields];
    });
}
