/*
 * Pins the JSON format that JsonDefaults reads and writes, above all for enums. Values are written
 * in camel case, while map keys keep the member name; reading accepts names in any case and
 * numbers. Place has a member with a Cyrillic letter in its name, which must survive both
 * directions, and Record combines enum fields, an enum-keyed map and a plain property. A change
 * that fails these tests would also change how already written data is read or how new data looks.
 */
using System.Text.Json;
using Common.Frame.Json;

namespace Common.Tests.Json;

public class JsonDefaultsTests
{
    /// <summary>
    /// The capital after "Fashionable" is the Cyrillic U+0421, which looks like a Latin C; retyping
    /// it makes a different name. The values jump from 1 to 5, so numbers such as 7 or 3 name no
    /// member.
    /// </summary>
    public enum Place { FashionableСlub = 0, SeoulAirport = 1, TalkShows = 5 }
    /// <summary>
    /// Has byte as its underlying type, so the enum handling cannot assume int.
    /// </summary>
    private enum Small : byte { Locked = 0, ReadyForOpen = 1 }

    private sealed class Record
    {
        public Place Where;
        public Small State;
        public Dictionary<Place, int> Counts = new();
        public int Plain { get; set; }
    }

    [Theory]
    [InlineData(Place.SeoulAirport, "\"seoulAirport\"")]
    [InlineData(Place.FashionableСlub, "\"fashionableСlub\"")]
    [InlineData(Place.TalkShows, "\"talkShows\"")]
    public void Values_are_written_in_camel_case_with_the_cyrillic_letter_kept(Place value, string json)
    {
        Assert.Equal(json, JsonDefaults.Serialize(value));
    }

    [Fact]
    public void The_cyrillic_letter_is_written_as_itself_not_a_latin_c()
    {
        var json = JsonDefaults.Serialize(Place.FashionableСlub);
        Assert.Contains('\u0421', json);
        // System.Text.Json escapes non-ASCII letters by default, so this holds only while the
        // options use an encoder that leaves them as they are.
        Assert.DoesNotContain("\\u", json);
        Assert.DoesNotContain("FashionableClub", json.Replace('\u0421', 'X'));
    }

    [Theory]
    [InlineData("\"SeoulAirport\"")]
    [InlineData("\"seoulAirport\"")]
    [InlineData("\"seoulairport\"")]
    [InlineData("\"SEOULAIRPORT\"")]
    [InlineData("1")]
    [InlineData("\"1\"")]
    public void Values_read_by_name_in_any_case_or_by_number(string json)
    {
        Assert.Equal(Place.SeoulAirport, JsonDefaults.Deserialize<Place>(json));
    }

    /// <summary>
    /// The second case has the Cyrillic letter in lower case among Latin capitals, so ignoring case
    /// has to work beyond ASCII.
    /// </summary>
    [Theory]
    [InlineData("\"fashionableСlub\"")]
    [InlineData("\"FASHIONABLEсLUB\"")]
    [InlineData("0")]
    public void The_club_reads_back_from_its_cyrillic_name_or_zero(string json)
    {
        Assert.Equal(Place.FashionableСlub, JsonDefaults.Deserialize<Place>(json));
    }

    /// <summary>
    /// The 7 is a well-formed number but no member has it, so numbers must be checked against the
    /// defined values; a bare cast would let it through.
    /// </summary>
    [Theory]
    [InlineData("\"fashionableClub\"")] // Latin C: a different name
    [InlineData("\"nowhere\"")]
    [InlineData("7")]
    [InlineData("true")]
    public void Unknown_values_are_a_parse_error(string json)
    {
        Assert.Throws<JsonException>(() => JsonDefaults.Deserialize<Place>(json));
    }

    [Fact]
    public void Map_keys_keep_the_member_name_and_read_in_any_form()
    {
        var record = new Record { Where = Place.TalkShows, State = Small.ReadyForOpen, Plain = 3 };
        record.Counts[Place.FashionableСlub] = 4;
        record.Counts[Place.SeoulAirport] = 1;
        var json = JsonDefaults.Serialize(record);
        // The property comes before the fields, whatever their order in the class. TalkShows as a
        // value becomes "talkShows", but SeoulAirport as a key stays as declared.
        Assert.Equal("{\"Plain\":3,\"Where\":\"talkShows\",\"State\":\"readyForOpen\",\"Counts\":{\"FashionableСlub\":4,\"SeoulAirport\":1}}", json);

        // Mixes three key forms in one map: a lower-case name, the number 5 in quotes for
        // TalkShows, and the exact name. State arrives as a bare number.
        var back = JsonDefaults.Deserialize<Record>("{\"Counts\":{\"seoulairport\":2,\"5\":7,\"FashionableСlub\":1},\"State\":1}")!;
        Assert.Equal(2, back.Counts[Place.SeoulAirport]);
        Assert.Equal(7, back.Counts[Place.TalkShows]);
        Assert.Equal(1, back.Counts[Place.FashionableСlub]);
        Assert.Equal(Small.ReadyForOpen, back.State);
    }

    [Fact]
    public void Unknown_keys_are_ignored_and_missing_keys_keep_defaults()
    {
        var back = JsonDefaults.Deserialize<Record>("{\"Extra\":1,\"Where\":\"seoulAirport\"}")!;
        Assert.Equal(Place.SeoulAirport, back.Where);
        Assert.Equal(0, back.Plain);
        Assert.Empty(back.Counts);
    }

    [Fact]
    public void The_shared_options_cannot_be_changed()
    {
        Assert.True(JsonDefaults.Options.IsReadOnly);
        // The options are shared, so a converter added by one caller would alter the format for
        // the others; the attempt has to throw.
        Assert.Throws<InvalidOperationException>(() => JsonDefaults.Options.Converters.Add(new CamelCaseEnumConverterFactory()));
    }
}
