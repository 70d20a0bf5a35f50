using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bench.Reliability;

/// <summary>
/// Damage to one value inside a saved JSON record, remembered by its path, and the check that a boot kept everything
/// else of the record: a tolerant reader may drop or reset the damaged value, or the array entry holding it, and
/// nothing more.
/// </summary>
public static class RecordDamage
{
    /// <summary>Property names and array indices from the record's root to the damaged node.</summary>
    public sealed record Site(IReadOnlyList<object> Path)
    {
        public override string ToString() => Path.Count == 0 ? "the whole record" : string.Join(".", Path);
    }

    /// <summary>The <paramref name="nth"/> string leaf that is a word (not a number): an enum value, a name, an id.</summary>
    public static (string Text, Site Site)? UnknownValue(string record, string with, int nth) =>
        ReplaceLeaf(record, v => v.GetValueKind() == JsonValueKind.String && !double.TryParse(v.GetValue<string>(), out _), _ => JsonValue.Create(with), nth);

    /// <summary>The <paramref name="nth"/> number leaf, replaced by what <paramref name="with"/> makes of it.</summary>
    public static (string Text, Site Site)? Number(string record, Func<JsonNode, JsonNode?> with, int nth) =>
        ReplaceLeaf(record, v => v.GetValueKind() == JsonValueKind.Number, with, nth);

    /// <summary>The first property of a nested object (a dictionary entry, a field of a list entry) renamed.</summary>
    public static (string Text, Site Site)? UnknownName(string record, string name, int nth)
    {
        var root = Parse(record);
        if (root == null || nth > 0) return null;
        var path = new List<object>();
        if (!RenameFirst(root, 0, name, path)) return null;
        return (root.ToJsonString(), new Site(path));
    }

    /// <summary>
    /// What of <paramref name="before"/> the boot lost or changed outside the damaged site (and the array entry that
    /// holds it); empty when the rest is kept. An empty site means nothing may change.
    /// </summary>
    public static List<string> Losses(string before, string after, Site site)
    {
        var losses = new List<string>();
        var b = Parse(before);
        var a = Parse(after.TrimStart('\uFEFF'));
        if (b == null) return losses;
        if (a == null) { losses.Add("the record no longer reads"); return losses; }
        int entry = site.Path.Count - 1;
        while (entry >= 0 && site.Path[entry] is not int) entry--;
        var allowed = site.Path.Count == 0 ? site.Path : entry >= 0 ? site.Path.Take(entry + 1).ToList() : site.Path;
        Compare(b, a, allowed, 0, "", losses);
        return losses;
    }

    private static void Compare(JsonNode? b, JsonNode? a, IReadOnlyList<object> allowed, int depth, string at, List<string> losses)
    {
        bool onSite = allowed.Count > 0 && depth <= allowed.Count;
        if (onSite && depth == allowed.Count) return;
        object? next = onSite ? allowed[depth] : null;
        switch (b)
        {
            case JsonObject bo when a is JsonObject ao:
                foreach (var (name, value) in bo)
                {
                    bool damaged = Equals(next, name);
                    if (!ao.TryGetPropertyValue(name, out var av))
                    {
                        if (!damaged || depth + 1 < allowed.Count) losses.Add($"{at}.{name} is gone");
                        continue;
                    }
                    Compare(value, av, damaged ? allowed : Array.Empty<object>(), damaged ? depth + 1 : 0, $"{at}.{name}", losses);
                }
                return;
            case JsonArray ba when a is JsonArray aa:
                // The damaged entry may be dropped, or replaced by a fresh one where it was or at the end.
                if (next is int d && depth + 1 == allowed.Count && aa.Count == ba.Count && Enumerable.Range(0, aa.Count).Any(j => SameWithout(ba, d, aa, j))) return;
                int skipped = next is int i && aa.Count == ba.Count - 1 ? i : -1;
                if (aa.Count != ba.Count && skipped < 0) { losses.Add($"{at} held {ba.Count} entries, now {aa.Count}"); return; }
                for (int k = 0, j = 0; k < ba.Count; k++)
                {
                    if (k == skipped) continue;
                    bool damaged = Equals(next, k);
                    Compare(ba[k], aa[j++], damaged ? allowed : Array.Empty<object>(), damaged ? depth + 1 : 0, $"{at}[{k}]", losses);
                }
                return;
            default:
                if (!JsonNode.DeepEquals(b, a)) losses.Add($"{at}: {Cut(b)} became {Cut(a)}");
                return;
        }
    }

    /// <summary>
    /// Replaces the <paramref name="nth"/> matching leaf, counting only the first leaf under each property name, so
    /// successive sites reach different fields rather than the same field of every entry.
    /// </summary>
    private static bool SameWithout(JsonArray b, int bSkip, JsonArray a, int aSkip)
    {
        var left = b.Where((_, k) => k != bSkip).ToList();
        var right = a.Where((_, k) => k != aSkip).ToList();
        return left.Count == right.Count && left.Zip(right).All(p => JsonNode.DeepEquals(p.First, p.Second));
    }

    private static (string, Site)? ReplaceLeaf(string record, Func<JsonValue, bool> match, Func<JsonNode, JsonNode?> with, int nth)
    {
        var root = Parse(record);
        if (root == null) return null;
        var found = new List<(JsonValue Leaf, List<object> Path)>();
        var names = new HashSet<string>();
        FindLeaves(root, match, new List<object>(), found, names);
        if (nth >= found.Count) return null;
        var (leaf, path) = found[nth];
        var replacement = with(leaf);
        switch (leaf.Parent)
        {
            case JsonObject o: o[(string)path[^1]] = replacement; break;
            case JsonArray a: a[(int)path[^1]] = replacement; break;
            default: return null;
        }
        return (root.ToJsonString(), new Site(path));
    }

    private static void FindLeaves(JsonNode node, Func<JsonValue, bool> match, List<object> path, List<(JsonValue, List<object>)> found, HashSet<string> names)
    {
        switch (node)
        {
            case JsonValue v:
                var name = path.LastOrDefault(p => p is string) as string ?? "";
                if (match(v) && names.Add(name)) found.Add((v, path.ToList()));
                return;
            case JsonObject o:
                foreach (var (key, child) in o)
                {
                    if (child == null) continue;
                    path.Add(key);
                    FindLeaves(child, match, path, found, names);
                    path.RemoveAt(path.Count - 1);
                }
                return;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++)
                {
                    if (a[i] == null) continue;
                    path.Add(i);
                    FindLeaves(a[i]!, match, path, found, names);
                    path.RemoveAt(path.Count - 1);
                }
                return;
        }
    }

    private static bool RenameFirst(JsonNode node, int depth, string name, List<object> path)
    {
        if (node is JsonObject o)
        {
            if (depth > 0 && o.Count > 0)
            {
                var (first, value) = o.First();
                o.Remove(first);
                o[name] = value;
                path.Add(first);
                return true;
            }
            foreach (var (key, child) in o.ToList())
            {
                if (child == null) continue;
                path.Add(key);
                if (RenameFirst(child, depth + 1, name, path)) return true;
                path.RemoveAt(path.Count - 1);
            }
        }
        else if (node is JsonArray a)
        {
            for (int i = 0; i < a.Count; i++)
            {
                if (a[i] == null) continue;
                path.Add(i);
                if (RenameFirst(a[i]!, depth + 1, name, path)) return true;
                path.RemoveAt(path.Count - 1);
            }
        }
        return false;
    }

    private static JsonNode? Parse(string text)
    {
        try { return JsonNode.Parse(text) is var node and (JsonObject or JsonArray) ? node : null; }
        catch (JsonException) { return null; }
    }

    private static string Cut(JsonNode? n)
    {
        var s = n?.ToJsonString() ?? "null";
        return s.Length > 60 ? s[..60] + "…" : s;
    }
}
