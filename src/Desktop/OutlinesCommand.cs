using System.Globalization;
using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>
/// `cendra outlines`: reads the outline library, prints how many pictures each category holds and how many have
/// inner lines where fire splits, names every picture that could not be used, and with `--sheet` draws the library
/// (or one category of it) as a contact sheet PNG.
/// </summary>
internal static class OutlinesCommand
{
    public static int Run(string? sheet, string? category, TextWriter output, TextWriter errors)
    {
        var library = OutlineLibrary.Load();
        var shown = library.Outlines.Where(outline => category is null || outline.Category == category).ToList();
        if (category is not null && shown.Count == 0)
        {
            var known = string.Join(", ", library.Outlines.Select(outline => outline.Category).Distinct());
            errors.WriteLine($"cendra: the outline library has no category '{category}'; it has {known}.");
            return CommandLine.BadUsage;
        }
        foreach (var group in shown.GroupBy(outline => outline.Category))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{group.Key}: {group.Count()} pictures, {group.Count(outline => outline.HasInnerLines)} with inner lines, {group.Count(outline => outline.Parts.Count > 1)} of several parts, {group.Select(outline => outline.Family).Distinct().Count()} families"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"total: {shown.Count} pictures, {shown.Count(outline => outline.HasInnerLines)} with inner lines, {shown.Sum(outline => outline.Parts.Count)} parts"));
        foreach (var fault in library.Faults)
        {
            errors.WriteLine($"cendra: {fault}");
        }
        if (sheet is not null && !OutputPath.TryWrite(sheet, () => OutlineSheet.Save(sheet, shown), errors))
        {
            return CommandLine.Failure;
        }
        return library.Faults.Count == 0 ? CommandLine.Success : CommandLine.Failure;
    }
}
