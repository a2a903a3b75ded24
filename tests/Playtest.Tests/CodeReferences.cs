using System.Text.RegularExpressions;

namespace Playtest.Tests;

/// <summary>
/// What the game's sources name by a literal: language keys, language pictures, pictures and sounds, each with the
/// file and line that names it. Names built at run time are not seen; a literal is taken only where its use is
/// plain from the call around it, so that every name found is one the game really asks for.
/// </summary>
static partial class CodeReferences
{
    public sealed record Reference(string name, string where);

    /// <summary>A text looked up by key: the language manager's lookup, or a bare GetString inside it.</summary>
    [GeneratedRegex(@"(?:MgrMultiLanguage\.|(?<![\w.]))GetString\(\s*""([^""\\]+)""")]
    private static partial Regex KeyLookup();

    /// <summary>A not-enough tip's text key, whose title is the same key with ".title".</summary>
    [GeneratedRegex(@"contentKey\s*=>\s*""([^""\\]+)""")]
    private static partial Regex TipKey();

    /// <summary>
    /// A key handed to a function of the screens that looks it up itself ("SetLangText(path, "menu.play")"): a call
    /// whose name speaks of language, text or keys, and the dotted lower-case names among its arguments.
    /// </summary>
    [GeneratedRegex(@"\b\w*(?:Lang|Text|Key|String)\w*\(([^()]*)\)")]
    private static partial Regex TextCall();

    [GeneratedRegex(@"""([a-z][a-z0-9_]*(?:\.[a-z0-9_]+)+)""")]
    private static partial Regex DottedName();

    [GeneratedRegex(@"\.(?:png|jpg|svg|json|jsn|xml|txt|wav|mp3|ogg|ttf|otf|config)$")]
    private static partial Regex FileName();

    [GeneratedRegex(@"SetMultiLanguageImage\(\s*""([^""\\]+)""")]
    private static partial Regex LanguagePicture();

    [GeneratedRegex(@"(?:Resources\.LoadSprite|Resources\.LoadTexture)\(\s*""([^""\\]+)""\s*\)|\.SetSprite\(\s*""([^""\\]+)""")]
    private static partial Regex Picture();

    /// <summary>A sound or music file by the game's naming ("s_close.wav", "m_main_bgm.mp3"), wherever it is written.</summary>
    [GeneratedRegex(@"""([sm]_[A-Za-z0-9_]+)\.(?:wav|mp3|ogg)""")]
    private static partial Regex Sound();

    public sealed record Found(List<Reference> keys, List<Reference> languagePictures, List<Reference> pictures,
        List<Reference> sounds)
    {
        /// <summary>The effects played by name; the sound player plays only those it has preloaded.</summary>
        public List<Reference> played { get; } = [];
    }

    [GeneratedRegex(@"PlaySound\(\s*""([^""\\]+)""")]
    private static partial Regex Played();

    public static Found Scan(string sourceRoot)
    {
        var found = new Found([], [], [], []);
        foreach (var file in Directory.GetFiles(sourceRoot, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var shown = Path.GetRelativePath(Path.GetDirectoryName(sourceRoot)!, file);
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                ScanLine(lines[i], $"{shown}:{i + 1}", found);
        }
        return found;
    }

    public static void ScanLine(string line, string where, Found into)
    {
        // Comments speak about names; only code asks for them.
        if (line.TrimStart().StartsWith("//", StringComparison.Ordinal))
            return;
        foreach (Match m in KeyLookup().Matches(line))
            into.keys.Add(new(m.Groups[1].Value, where));
        foreach (Match call in TextCall().Matches(line))
        {
            foreach (Match m in DottedName().Matches(call.Groups[1].Value))
            {
                // A file name is not a key ("s_close.wav" goes to the sounds, "sys.jsn" is a settings file).
                if (!FileName().IsMatch(m.Groups[1].Value) && into.keys.All(k => k.name != m.Groups[1].Value || k.where != where))
                    into.keys.Add(new(m.Groups[1].Value, where));
            }
        }
        foreach (Match m in TipKey().Matches(line))
        {
            into.keys.Add(new(m.Groups[1].Value, where));
            into.keys.Add(new(m.Groups[1].Value + ".title", where));
        }
        foreach (Match m in LanguagePicture().Matches(line))
            into.languagePictures.Add(new(m.Groups[1].Value, where));
        foreach (Match m in Picture().Matches(line))
            into.pictures.Add(new(m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value, where));
        foreach (Match m in Sound().Matches(line))
            into.sounds.Add(new(m.Groups[1].Value, where));
        foreach (Match m in Played().Matches(line))
            into.played.Add(new(m.Groups[1].Value, where));
    }
}
