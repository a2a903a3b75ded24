/*
 * Guards the English and Spanish texts by comparing the two JSON tables with each other and then
 * with the keys in use. KeysInUse gathers those by searching the C# sources as plain text and
 * reading the product catalogue, so a key put together at run time is not seen.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Brackwyn.Tests;

/// <summary>The two language tables: complete, alike, and holding every key that the code and the catalogue use.</summary>
public sealed partial class LanguageTableTests
{
    static JsonObject Table(string code) =>
        JsonNode.Parse(File.ReadAllText(TestRun.InRepository("resources", "Lang", code + ".json")))!.AsObject();

    [GeneratedRegex(@"\{[0-9]+\}")]
    private static partial Regex Placeholder();

    [Fact]
    public void BothTablesHaveTheSameKeysEachWithATextAndTheSamePlaceholders()
    {
        var en = Table("en_us");
        var es = Table("es_es");
        Assert.Equal(en.Select(p => p.Key).Order(), es.Select(p => p.Key).Order());
        foreach (var (key, text) in en)
        {
            var english = (string)text!;
            var spanish = (string)es[key]!;
            Assert.False(string.IsNullOrWhiteSpace(english) || string.IsNullOrWhiteSpace(spanish), key);
            // Sorted before comparing, so a translation may reorder its placeholders but not drop
            // or repeat one: "{1} of {0}" matches a text with {0} before {1}.
            Assert.Equal(Placeholder().Matches(english).Select(m => m.Value).Order(),
                Placeholder().Matches(spanish).Select(m => m.Value).Order());
        }
    }

    /// <summary>Keys looked up by a literal, the not-enough tips' keys with their titles, and the products' names.</summary>
    static IEnumerable<string> KeysInUse()
    {
        foreach (var root in new[] { TestRun.InRepository("src"), TestRun.InRepository("tools", "Playtest") })
        {
            foreach (var file in Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories))
            {
                var code = File.ReadAllText(file);
                foreach (Match m in Regex.Matches(code, "GetString\\(\"([a-z0-9_.]+)\""))
                    yield return m.Groups[1].Value;
                // A tip names only its content key; the title key is derived by adding ".title",
                // so both must exist.
                foreach (Match m in Regex.Matches(code, "contentKey => \"([a-z0-9_.]+)\""))
                {
                    yield return m.Groups[1].Value;
                    yield return m.Groups[1].Value + ".title";
                }
            }
        }
        var catalogue = JsonNode.Parse(File.ReadAllText(TestRun.InRepository("resources", "IAP", "android_ios.json")))!;
        foreach (var product in catalogue["androidProducts"]!.AsArray())
            yield return (string)product!["name"]!;
    }

    [Fact]
    public void EveryKeyInUseIsInTheTables()
    {
        var used = KeysInUse().Distinct().ToList();
        // Assert.All passes on an empty list, so these known keys prove that the search still
        // finds something.
        Assert.Contains("tips.nomal.btn.ok", used);
        Assert.Contains("nomaltips.nocoins.title", used);
        Assert.Contains("iap.product.piggybank8", used);
        // Checking English is enough, because the other test holds both tables to the same keys.
        var en = Table("en_us");
        Assert.All(used, key => Assert.True(en.ContainsKey(key), key));
    }
}
