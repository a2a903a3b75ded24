/*
 * Plans four output files: the display font, its two licence texts and a notice made up for the
 * icon package. Plan finds the sources and yields one job per output; the work sits in each job's
 * delegate, so planning itself writes nothing. CopyOf makes the three copying jobs, while
 * MitNotice builds its text from the package's metadata. The picture planners use the same package
 * names to find the font and the icons.
 */
using System.Text.Json;

namespace Bake.Core;

/// <summary>The display font and the licences that travel with the third-party files in the output.</summary>
public static class ThirdParty
{
    public const string FontPackage = "@expo-google-fonts/lilita-one";
    public const string IconPackage = "@iconify-json/fluent-emoji";

    public static IEnumerable<Job> Plan(Packages packages)
    {
        // This is an iterator, so nothing runs until the caller enumerates it. All four lookups
        // come before the first yield: if one throws, no job has been handed out.
        var font = packages.File(FontPackage, "400Regular/LilitaOne_400Regular.ttf");
        var fontLicence = packages.File(FontPackage, "LICENSE_FONT");
        var fontPackageLicence = packages.File(FontPackage, "LICENSE");
        var iconInfo = packages.File(IconPackage, "info.json");
        yield return CopyOf(font, "Fonts/LilitaOne.ttf");
        yield return CopyOf(fontLicence, "Licences/LilitaOne/OFL.txt");
        yield return CopyOf(fontPackageLicence, "Licences/LilitaOne/LICENSE.txt");
        // The icon package ships no licence file; its info.json names the licence and the holder, and the MIT
        // terms ask for exactly that notice to go along.
        yield return new Job("Licences/FluentEmoji/LICENSE.txt", iconInfo, [iconInfo], "mit-notice",
            t => Outputs.Write(t, MitNotice(iconInfo)));
    }

    static Job CopyOf(string source, string output) =>
        new(output, source, [source], "copy", t => Outputs.Copy(source, t));

    static string MitNotice(string infoFile)
    {
        using var info = JsonDocument.Parse(File.ReadAllText(infoFile));
        var root = info.RootElement;
        var name = root.GetProperty("name").GetString();
        var holder = root.GetProperty("author").GetProperty("name").GetString();
        var licence = root.GetProperty("license").GetProperty("spdx").GetString();
        if (licence != "MIT")
            throw new BakeError(infoFile, $"expected the MIT licence, found {licence}; write its notice by hand");
        // The closing quotes set how much indentation is stripped, and the blank line before them
        // gives the notice its final line break.
        return $"""
            {name} (npm package {IconPackage})

            MIT License

            Copyright (c) {holder}

            Permission is hereby granted, free of charge, to any person obtaining a copy
            of this software and associated documentation files (the "Software"), to deal
            in the Software without restriction, including without limitation the rights
            to use, copy, modify, merge, publish, distribute, sublicense, and/or sell
            copies of the Software, and to permit persons to whom the Software is
            furnished to do so, subject to the following conditions:

            The above copyright notice and this permission notice shall be included in all
            copies or substantial portions of the Software.

            THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR
            IMPLIED, INCLUDING BUT NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY,
            FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE
            AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER
            LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM,
            OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE
            SOFTWARE.

            """;
    }
}
