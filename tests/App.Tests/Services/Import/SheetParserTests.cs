/*
 * Checks how spreadsheet tables become the game's static data, and which cells are rejected on the
 * way. Most tests build a table from rows of text, where the first row names the columns, and pass
 * it to one of the parsers. Good rows come back as objects or dictionaries, while a bad cell or a
 * repeated key raises an exception carrying the sheet, row and column. The last test covers the
 * JSON export and its log line.
 */
using App.Services;
using App.Services.StaticDB.Import;
using Engine.Platform.Logging;
using App.Services.StaticDB;

namespace App.Tests.Services.Import;

public class SheetParserTests
{
    /// <summary>
    /// Shared by the tests that look only at results or exceptions. A test that checks log lines
    /// has to build a parser with its own log, as the export test does.
    /// </summary>
    private static readonly SheetParsers _parsers = new(new MemoryLog(), isDevelopmentBuild: true);

    /// <summary>A sheet from rows of cell texts; null is an empty cell.</summary>
    private static Table Sheet(params string?[][] rows) => new()
    {
        Rows = rows.Select(r => new Row { C = r.Select(v => v == null ? null : new Cell { V = v }).ToList() }).ToList(),
    };

    [Fact]
    public void A_sheet_with_only_its_header_gives_an_empty_table_for_every_parser()
    {
        var header = Sheet(new[] { "Id", "ClothGroupId" });
        Assert.Empty(_parsers.Locations.ParseToDto(header));
        Assert.Empty(_parsers.DollModel.ParseToDto(header, DollModelId.DollModel2));
        Assert.Empty(_parsers.ClothesExceptions.ParseToDto(header));
        Assert.Empty(_parsers.ClothesDrawingOrders.ParseToDto(header));
        Assert.Empty(_parsers.ClothesSlotsAndOrderInUI.ParseToDto(header));
        Assert.Empty(_parsers.DbSources.ParseToDto(header));
        // Goes one step below the header-only case: with no rows there are no column names to read
        // either, and the result is still empty.
        Assert.Empty(Sheet().Rows);
        Assert.Empty(_parsers.Locations.ParseToDto(Sheet()));
    }

    [Fact]
    public void Cloth_rows_read_numbers_flags_and_names_and_ignore_unknown_or_unnamed_columns()
    {
        // Cells are matched to fields by header name, so "Notes" and the unnamed column are passed
        // over without shifting "OverrideZLayer". The second data row has five cells for eight
        // columns.
        var clothes = _parsers.DollModel.ParseToDto(Sheet(
            new[] { "Id", "ClothGroupId", "Cost", "SlotHead", "SlotBody", "Notes", null, "OverrideZLayer" },
            new[] { "3.0", "Hair", "250", "YES", "yes", "anything", "ignored", "-1" },
            new[] { "4", "6", "0.0", "NO", "true" }), DollModelId.DollModel3);

        Assert.Equal(2, clothes.Count);
        var first = clothes[0];
        Assert.Equal((DollModelId.DollModel3, ClothGroupId.Hair, 3, 250, -1), (first.DollModelId, first.ClothGroupId, first.Id, first.Cost, first.OverrideZLayer));
        Assert.True(first.SlotHead);
        Assert.False(first.SlotBody); // only "YES" is true
        // A group may be given by number as well as by name, so "6" is accepted.
        Assert.Equal((ClothGroupId)6, clothes[1].ClothGroupId);
        Assert.Equal(0, clothes[1].OverrideZLayer); // a short row leaves the rest at their defaults
    }

    /// <summary>
    /// Numbers are accepted only for defined groups, which is why "999" fails. A null makes a
    /// missing cell and "" a cell with empty text, and both are reported as empty.
    /// </summary>
    [Theory]
    [InlineData("hair", "ClothGroupId", "is not a ClothGroupId")]   // names must match exactly
    [InlineData("999", "ClothGroupId", "is not a ClothGroupId")]
    [InlineData(null, "ClothGroupId", "empty")]
    [InlineData("", "ClothGroupId", "empty")]
    public void A_bad_group_cell_is_a_data_fault_naming_sheet_row_and_column(string? group, string column, string problem)
    {
        var e = Assert.Throws<SheetDataException>(() => _parsers.DollModel.ParseToDto(Sheet(
            new[] { "Id", "ClothGroupId" },
            new[] { "1", "Hair" },
            new[] { "2", group }), DollModelId.DollModel1));
        // The Row property counts data rows from 1, so the bad row is 2. The message counts the
        // header too and says row 3, as a person sees it in the sheet.
        Assert.Equal(("DollModel1", 2, column), (e.Sheet, e.Row, e.Column));
        Assert.Contains(problem, e.Message);
        Assert.StartsWith("Sheet DollModel1, row 3, column ClothGroupId", e.Message);
    }

    /// <summary>
    /// A decimal point alone is no fault, since "3.0" reads as 3. These fail on a real fraction, on
    /// text, and on a value above the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("3.5")]
    [InlineData("ten")]
    [InlineData("99999999999")]
    public void A_number_cell_that_is_not_a_whole_number_is_a_data_fault(string cost)
    {
        var e = Assert.Throws<SheetDataException>(() => _parsers.DollModel.ParseToDto(Sheet(new[] { "Cost" }, new[] { cost }), DollModelId.DollModel1));
        Assert.Equal("Cost", e.Column);
    }

    [Fact]
    public void A_cell_that_holds_an_object_is_a_data_fault_not_a_crash()
    {
        // Goes through the loader because the Sheet helper can only make text cells. Parsing the
        // JSON must succeed, and the fault is raised later, when the location cell is read.
        var json = """{"table":{"cols":[],"rows":[{"c":[{"v":"LocationId"}]},{"c":[{"v":{"x":1}}]}]}}""";
        var table = SpreadsheetLoader.Parse(json, out _)!.Table!;
        Assert.Throws<SheetDataException>(() => _parsers.Locations.ParseToDto(table));
    }

    [Fact]
    public void A_characters_sheet_for_Eva_alone_still_gives_all_nine_characters()
    {
        var characters = _parsers.Characters.ParseToDto(Sheet(
            new[] { "CharacterId", "RaceId", "DollModelId", "ClothGroupId", "ClothId" },
            new[] { "Eva", "Asian", "DollModel1", "Hair", "2" },
            new[] { "Eva", "European", "DollModel2", "Hair", "5" },
            new[] { "Eva", "European", "DollModel2", "Tops", "1" }));

        // The result has an entry for each member of the enum, so callers can look up a character
        // that the sheet doesn't mention.
        Assert.Equal(Enum.GetValues<CharacterId>().Length, characters.Count);
        var eva = characters[CharacterId.Eva];
        Assert.Equal((RaceId.European, DollModelId.DollModel2), (eva.RaceId, eva.DollModelId)); // the last row wins
        // Race and model are overwritten row by row, but clothes pile up: hair collects 2 and then
        // 5, although those rows name different models.
        Assert.Equal(new[] { 2, 5 }, eva.DefaultClothes[ClothGroupId.Hair]);
        Assert.Equal(new[] { 1 }, eva.DefaultClothes[ClothGroupId.Tops]);
        foreach (var other in characters.Values.Where(c => c.CharacterId != CharacterId.Eva))
        {
            Assert.Equal((RaceId.AnyRace, DollModelId.AnyModel), (other.RaceId, other.DollModelId));
            Assert.Empty(other.DefaultClothes);
        }
    }

    [Fact]
    public void A_group_twice_in_the_drawing_order_or_a_link_twice_in_the_sources_is_a_data_fault()
    {
        var order = Assert.Throws<SheetDataException>(() => _parsers.ClothesDrawingOrders.ParseToDto(Sheet(
            new[] { "ClothGroupId", "OrderId" }, new[] { "Hair", "1" }, new[] { "Eyes", "2" }, new[] { "Hair", "3" })));
        // Row 3 is the second "Hair", so the fault points at the repeat and not at the first
        // entry.
        Assert.Equal(("ClothesDrawingOrder", 3), (order.Sheet, order.Row));

        var sources = Assert.Throws<SheetDataException>(() => _parsers.DbSources.ParseToDto(Sheet(
            new[] { "Link", "Id" }, new[] { "https://a/d/1", "Prod" }, new[] { "https://a/d/1", "Dev" })));
        Assert.Equal(("DbSources", "Link"), (sources.Sheet, sources.Column));
    }

    [Fact]
    public void Source_rows_missing_a_link_or_an_id_are_skipped()
    {
        // Only the first row has both values. A null and an empty text both count as missing, and
        // unlike an empty cloth group they drop the row without an exception.
        var sources = _parsers.DbSources.ParseToDto(Sheet(
            new[] { "Link", "Id" }, new[] { "https://a/d/1", "Prod" }, new[] { "https://a/d/2", null }, new[] { "", "Dev" }));
        Assert.Equal(new Dictionary<string, string> { ["https://a/d/1"] = "Prod" }, sources);
    }

    [Fact]
    public void Json_export_is_indented_under_the_game_rules_and_logs_the_row_count()
    {
        var log = new MemoryLog();
        // The С in this name is a Cyrillic letter, so retyping it with a Latin C would no longer
        // match the enum member. The export must also write the letter itself, not an escape
        // sequence.
        var json = new LocationsParser(log, isDevelopmentBuild: true).ParseToJson(Sheet(
            new[] { "LocationId", "StaticStyle" }, new[] { "FashionableСlub", "Passionate" }));
        Assert.Contains("\n  {", json);
        Assert.Contains("\"LocationId\": \"fashionableСlub\"", json);
        Assert.Contains("Imported 1 rows in Locations", log.Lines);

        var releaseLog = new MemoryLog();
        new LocationsParser(releaseLog, isDevelopmentBuild: false).ParseToJson(Sheet(new[] { "LocationId" }));
        Assert.Empty(releaseLog.Lines);
    }
}
