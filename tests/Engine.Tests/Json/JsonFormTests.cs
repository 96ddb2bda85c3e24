/*
 * Pins down the text JsonForm writes and how much it forgives when reading. The Stored classes
 * supply members with defaults, so a test can tell a value that was read from one that was left
 * alone. Writing is compared with exact strings, because member order, enum form and date form are
 * all part of the stored format; reading covers round trips, odd but accepted input, and bad input
 * that TryDeserialize must answer with null and a reason.
 */
using Engine;

namespace Engine.Tests.Json;

/// <summary>
/// Values are stored by number, from Common as 0 to Epic as 2, so reordering the names would change
/// what stored text means. Dictionary keys are stored by name instead.
/// </summary>
public enum Grade
{
    Common,
    Rare,
    Epic,
}

/// <summary>
/// Members missing from the text keep the values set here. Renaming, reordering or changing a
/// default breaks the exact string expected below.
/// </summary>
public class StoredRecord
{
    public int coin = 100;
    public string name = "hero";
    public Grade grade = Grade.Rare;
    public DateTime lastLogin;
    /// <summary>
    /// The 890 milliseconds come out as ".89", which shows that trailing zeros are dropped.
    /// </summary>
    public DateTime firstSeen = new(2026, 3, 4, 5, 6, 7, 890);
    public List<int> levels = [1, 2];
    public Dictionary<Grade, int> byGrade = new() { [Grade.Epic] = 3 };
    public float ratio = 0.1f;
}

public class StoredBase
{
    public int level = 1;
    public string Title { get; set; } = "t";
}

/// <summary>Fields and properties written in turn, under a base class.</summary>
public class StoredMixed : StoredBase
{
    public int a = 2;
    public int B { get; set; } = 3;
    public int c = 4;
    public Grade D { get; set; } = Grade.Epic;
}

public class JsonFormTests
{
    [Fact]
    public void Fields_are_written_by_name_in_declaration_order_with_enum_numbers_and_enum_key_names()
    {
        var json = JsonForm.Serialize(new StoredRecord());
        Assert.Equal(
            "{\"coin\":100,\"name\":\"hero\",\"grade\":1,\"lastLogin\":\"0001-01-01T00:00:00\"," +
            "\"firstSeen\":\"2026-03-04T05:06:07.89\"," +
            "\"levels\":[1,2],\"byGrade\":{\"Epic\":3},\"ratio\":0.1}",
            json);
    }

    [Fact]
    public void Members_of_a_class_mixing_fields_and_properties_under_a_base_come_out_base_first_as_declared()
    {
        var json = JsonForm.Serialize(new StoredMixed());
        Assert.Equal("{\"level\":1,\"Title\":\"t\",\"a\":2,\"B\":3,\"c\":4,\"D\":2}", json);
        // The lower-case "d" and "title" must find D and Title, 1 reads as Rare, and the absent a
        // keeps its default of 2.
        var back = JsonForm.Deserialize<StoredMixed>("{\"d\":1,\"title\":\"x\",\"B\":9}")!;
        Assert.Equal((Grade.Rare, "x", 9, 2), (back.D, back.Title, back.B, back.a));
    }

    [Fact]
    public void A_record_round_trips_including_the_zero_date_and_local_dates()
    {
        var r = new StoredRecord
        {
            coin = -5,
            grade = Grade.Epic,
            lastLogin = DateTime.MinValue,
            firstSeen = new DateTime(2026, 12, 30, 23, 59, 59, 999, DateTimeKind.Local),
            ratio = 1f / 3f,
        };
        r.byGrade[Grade.Common] = 9;
        var back = JsonForm.Deserialize<StoredRecord>(JsonForm.Serialize(r))!;
        Assert.Equal(-5, back.coin);
        Assert.Equal(Grade.Epic, back.grade);
        Assert.Equal(DateTime.MinValue, back.lastLogin);
        Assert.Equal(r.firstSeen, back.firstSeen);
        // Checked on its own because DateTime equality compares ticks and ignores the kind.
        Assert.Equal(DateTimeKind.Local, back.firstSeen.Kind);
        // Compared without a tolerance: a third has no short decimal form, so enough digits must
        // be written to get the same float back.
        Assert.Equal(r.ratio, back.ratio);
        Assert.Equal(r.byGrade, back.byGrade);
    }

    /// <summary>
    /// The last row also has a trailing comma, which strict JSON forbids but the reader accepts.
    /// </summary>
    [Theory]
    [InlineData("{}", 100, "hero")]
    [InlineData("{\"COIN\":7}", 7, "hero")]
    [InlineData("{\"coin\":7,\"unknownField\":{\"deep\":[1]}}", 7, "hero")]
    [InlineData("{\"name\":\"x\",}", 100, "x")]
    public void Reading_is_forgiving_about_case_unknown_and_missing_members(string json, int coin, string name)
    {
        var r = JsonForm.Deserialize<StoredRecord>(json)!;
        Assert.Equal(coin, r.coin);
        Assert.Equal(name, r.name);
        // No row mentions levels, so the default list must come through untouched.
        Assert.Equal([1, 2], r.levels);
    }

    [Theory]
    [InlineData(DateTimeKind.Unspecified)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    public void The_zero_date_is_written_bare_whatever_its_kind_and_reads_back(DateTimeKind kind)
    {
        // Equal ticks under three kinds must all give the same text, with no Z or offset after it.
        var r = new StoredRecord { lastLogin = DateTime.SpecifyKind(DateTime.MinValue, kind) };
        var json = JsonForm.Serialize(r);
        Assert.Contains("\"lastLogin\":\"0001-01-01T00:00:00\"", json);
        Assert.Equal(DateTime.MinValue, JsonForm.Deserialize<StoredRecord>(json)!.lastLogin);
    }

    /// <summary>A time stored elsewhere whose offset puts it past an end of the calendar here still reads.</summary>
    [Theory]
    [InlineData("0001-01-01T00:00:00+09:00", 1)]
    [InlineData("0001-01-01T00:00:00+14:00", 1)]
    [InlineData("9999-12-31T23:59:59-05:00", 9999)]
    [InlineData("9999-12-31T23:59:59-12:00", 9999)]
    public void A_date_at_an_end_of_the_calendar_with_an_offset_reads_as_that_end(string stored, int year)
    {
        var r = JsonForm.Deserialize<StoredRecord>($"{{\"lastLogin\":\"{stored}\"}}")!;
        Assert.Equal(year, r.lastLogin.Year);
        // Midnight of year 1 at +09:00 is 15:00 UTC on the day before, which DateTime cannot hold,
        // so the result is held at the first day; the late rows overflow the last day in the same
        // way. Only the date is compared, as the time of day may differ with the machine's time
        // zone.
        Assert.Equal(year == 1 ? DateTime.MinValue : DateTime.MaxValue.Date, r.lastLogin.Date);
    }

    [Fact]
    public void Enum_dictionary_keys_read_from_names()
    {
        // The default dictionary holds Epic, so this also tells replacing from merging.
        var r = JsonForm.Deserialize<StoredRecord>("{\"byGrade\":{\"Rare\":4}}")!;
        Assert.Equal(4, r.byGrade[Grade.Rare]);
        Assert.False(r.byGrade.ContainsKey(Grade.Epic), "a stored dictionary replaces the default one");
    }

    /// <summary>
    /// The rows are an unreadable date, two values of the wrong type, text cut short, empty text
    /// and a bare null. The last is valid JSON but yields no record, so it must come with a reason
    /// too.
    /// </summary>
    [Theory]
    [InlineData("{\"lastLogin\":\"yesterday\"}")]
    [InlineData("{\"lastLogin\":12}")]
    [InlineData("{\"coin\":\"many\"}")]
    [InlineData("{\"coin\":1")]
    [InlineData("")]
    [InlineData("null")]
    public void Bad_text_answers_null_with_a_reason(string json)
    {
        Assert.Null(JsonForm.TryDeserialize<StoredRecord>(json, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
