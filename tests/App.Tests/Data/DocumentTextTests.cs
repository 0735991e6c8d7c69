/*
 * Pins the text form in which documents are stored and the way it is read back. Writing is strict,
 * with quoted scalars and fixed separators, while DocReader also accepts unquoted words and loose
 * blanks. DocText holds plain text, and its typed views convert on each read or write. The
 * save-file tests compare whole texts, so a change in this format shows up there too.
 */
using System.Globalization;
using ZukUtils.Data;

namespace App.Tests.Data;

public class DocumentTextTests
{
    [Fact]
    public void Every_scalar_is_quoted_and_entries_are_separated_by_a_comma_and_a_blank()
    {
        var doc = new DocObject { ["a"] = new DocText("1"), ["b"] = new DocText("x\"y") };
        var list = new DocArray();
        list.Add(new DocText("p"));
        list.Add(new DocObject());
        doc["c"] = list;

        Assert.Equal("{\"a\":\"1\", \"b\":\"x\\\"y\", \"c\":[\"p\", {}]}", doc.ToString());
    }

    [Theory]
    [InlineData("x\"y")]
    [InlineData("back\\slash")]
    [InlineData("line\nfeed and cr\r")]
    [InlineData("tab\there\b\f")]
    [InlineData("ăîșțâ ÜñÏçødé 字")]
    [InlineData("{[,:]} // not structure")]
    [InlineData("  blanks kept  ")]
    public void Values_and_keys_survive_writing_and_reading(string text)
    {
        // The sample goes into the key as well as the value, so escaping is checked in both
        // places. A count of one shows that characters such as braces and commas did not split the
        // entry.
        var doc = new DocObject { ["k" + text] = new DocText(text) };

        var back = Assert.IsType<DocObject>(DocReader.Parse(doc.ToString()));

        Assert.Equal(text, back["k" + text].Value);
        Assert.Equal(1, back.Count);
    }

    [Fact]
    public void Empty_values_are_dropped_and_a_repeated_key_keeps_its_place_and_the_last_value()
    {
        var back = Assert.IsType<DocObject>(DocReader.Parse("{\"a\":\"1\", \"e\":\"\", \"b\":\"2\", \"a\":\"3\"}"));

        // The key a was given again after b, yet it stays first and takes the later value 3, while
        // the empty e is gone.
        Assert.Equal(["a", "b"], back.Keys);
        Assert.Equal("3", back["a"].Value);
    }

    [Fact]
    public void The_reader_is_lenient_about_unquoted_words_blanks_and_line_breaks()
    {
        var back = Assert.IsType<DocObject>(DocReader.Parse("{ a : 12,\r\n b:true, \"n\":{\"u\":\"\\u0041\"}, l:[1, 2] }"));

        Assert.Equal("12", back["a"].Value);
        Assert.True(back["b"].AsBool);
        Assert.Equal("A", ((DocObject)back["n"])["u"].Value);
        Assert.Equal(2, ((DocArray)back["l"]).Items.Count);
    }

    /// <summary>
    /// The last two texts break off inside an escape sequence. Only the exception type is fixed for
    /// them, so their message is null.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":\"1\"}}", "JSON Parse: Too many closing brackets")]
    [InlineData("{\"a\":\"1}", "JSON Parse: Quotation marks seems to be messed up.")]
    [InlineData("{\"a\":\"1\\", null)]
    [InlineData("{\"a\":\"\\u00", null)]
    public void Malformed_text_raises(string text, string? message)
    {
        var e = Assert.Throws<FormatException>(() => DocReader.Parse(text));
        if (message is not null) Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// The last case makes Parse throw, as the test above shows, so TryParseObject has to turn that
    /// failure into false. Valid lists and bare words are refused as well.
    /// </summary>
    [Theory]
    [InlineData("[\"a\", \"b\"]")]
    [InlineData("just words")]
    [InlineData("")]
    [InlineData("x{\"a\":\"1\"}")]
    [InlineData("{\"a\":\"1}")]
    public void Only_text_that_reads_as_an_object_counts_as_a_document(string text)
    {
        Assert.False(DocReader.TryParseObject(text, out _));
    }

    /// <summary>
    /// AsInt and AsBool write their default into the document when the key is absent, so merely
    /// reading them changes what is saved later. Value leaves the document as it was, which is why
    /// t is missing from the text.
    /// </summary>
    [Fact]
    public void Reading_a_typed_view_of_an_absent_key_stores_zero_but_reading_its_text_does_not()
    {
        var doc = new DocObject();

        Assert.Equal(0, doc["n"].AsInt);
        Assert.False(doc["b"].AsBool);
        Assert.Equal("", doc["t"].Value);

        Assert.Equal("{\"n\":\"0\", \"b\":\"false\"}", doc.ToString());
    }

    /// <summary>
    /// Case and surrounding blanks do not matter, and "yes" counts as true although it is not a
    /// boolean word.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData(" FALSE ", false)]
    [InlineData("yes", true)]
    [InlineData("", false)]
    public void Booleans_read_leniently(string text, bool expected) => Assert.Equal(expected, new DocText(text).AsBool);

    /// <summary>
    /// A lone comma is taken as the decimal sign, so "0,126" gives 0.126. Text that mixes comma and
    /// point or has several commas is ambiguous and gives 0, not a guess such as 1000.5.
    /// </summary>
    [Theory]
    [InlineData("0.126", 0.126f)]
    [InlineData("0,126", 0.126f)]
    [InlineData("1", 1f)]
    [InlineData("1,5", 1.5f)]
    [InlineData("-0.5", -0.5f)]
    [InlineData("1,000.5", 0f)]
    [InlineData("1.000,5", 0f)]
    [InlineData("1,2,3", 0f)]
    [InlineData("abc", 0f)]
    public void Numbers_read_invariant_first_then_with_a_single_decimal_comma(string text, float expected) =>
        Assert.Equal(expected, new DocText(text).AsFloat);

    [Fact]
    public void Numbers_are_written_in_the_invariant_form_whatever_the_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        // Romanian writes decimals with a comma, so a conversion that followed the current culture
        // would give "0,126" here.
        CultureInfo.CurrentCulture = new CultureInfo("ro-RO");
        try
        {
            var node = new DocText("");
            node.AsFloat = 0.126f;
            Assert.Equal("0.126", node.Value);
            node.AsDouble = 1234.5;
            Assert.Equal("1234.5", node.Value);
            Assert.Equal(1234.5, node.AsDouble);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
