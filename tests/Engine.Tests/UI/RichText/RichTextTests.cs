/*
 * Checks how tagged text becomes characters and inline sprites, and how a label measures, wraps
 * and draws the result. The parser tests go through Parse, which fills a RichTextBuffer against a
 * small sprite library, and then compare its Plain text, its sprites or its per-item colour and
 * size. The label tests build a headless scene instead, because a label takes its sprites and font
 * measures from the scene's UI. Expected sizes are worked out by hand from the fixed measurer, so
 * a change to its advance or line height shifts many numbers here at once.
 */
using Engine.Math;
using Engine.Sprites;
using Engine.UI;
using Engine.UI.RichText;
using TestKit;

namespace Engine.Tests.UI.RichText;

public class RichTextTests
{
    /// <summary>
    /// The one-name overload registers a sprite that a tag finds with the same sheet and name, as
    /// in sheet "Level", name "Level". The two-name entries give sheet and sprite different names,
    /// so a lookup that confused the two would fail.
    /// </summary>
    private static SpriteLibrary Library()
    {
        var lib = new SpriteLibrary();
        foreach (var name in new[] { "Thinking", "Level", "Mastery", "LevelExp", "Death", "Reward", "CurrencyBucks" })
            lib.Add(name, new VectorDrawing());
        lib.Add("StatsDamage", "Damage", new VectorDrawing());
        lib.Add("StatsHealth", "Health", new VectorDrawing());
        lib.Add("SkillIcons", "Caution", new VectorDrawing());
        lib.Add("Wide", "Wide", null, 128, 64);
        return lib;
    }

    private static RichTextBuffer Parse(string text, SpriteLibrary? lib = null, bool rich = true)
    {
        var b = new RichTextBuffer();
        RichTextParser.Parse(text, rich, lib ?? Library(), b);
        return b;
    }

    /// <summary>
    /// Joins the sprites in text order, so a test can compare order and repeats in one string. A
    /// buffer without sprites gives an empty string.
    /// </summary>
    private static string Sprites(RichTextBuffer b)
    {
        var names = new List<string>();
        foreach (var it in b.Items)
            if (it.IsSprite) names.Add(it.Sprite!.ToString());
        return string.Join(",", names);
    }

    /// <summary>
    /// Each sprite tag leaves one U+25A1 box in Plain, so "7" and a sprite tag read as two
    /// characters. Colour and size tags leave nothing behind, and line breaks stay.
    /// </summary>
    [Theory]
    [InlineData("Get <sprite=\"Thinking\" name=\"Thinking\"> Workbench level 7", "Get \u25A1 Workbench level 7",
        "Thinking")]
    [InlineData("12.50 / 50.00 <sprite=\"Level\" name=\"Level\">", "12.50 / 50.00 \u25A1", "Level")]
    [InlineData("1.00/2.00 <sprite=\"Mastery\" name=\"Mastery\">", "1.00/2.00 \u25A1", "Mastery")]
    [InlineData("7<sprite=\"StatsDamage\" name=\"Damage\">", "7\u25A1", "StatsDamage/Damage")]
    [InlineData("25<sprite=\"StatsHealth\" name=\"Health\">/30<sprite=\"StatsHealth\" name=\"Health\">",
        "25\u25A1/30\u25A1", "StatsHealth/Health,StatsHealth/Health")]
    [InlineData("15<sprite=\"LevelExp\" name=\"LevelExp\">", "15\u25A1", "LevelExp")]
    [InlineData("2<sprite=\"Death\" name=\"Death\">", "2\u25A1", "Death")]
    [InlineData("12.5<sprite=\"CurrencyBucks\" name=\"CurrencyBucks\">\n3<sprite=\"Reward\" name=\"Reward\">",
        "12.5\u25A1\n3\u25A1", "CurrencyBucks,Reward")]
    [InlineData("<sprite=\"SkillIcons\" name=\"Caution\"> Valve: 0lvl -> <color=#00FF00>1lvl</color>\n",
        "\u25A1 Valve: 0lvl -> 1lvl\n", "SkillIcons/Caution")]
    [InlineData("Mastery - <color=#BA4FFF>2 lvl</color><color=green> (+1)</color>", "Mastery - 2 lvl (+1)", "")]
    [InlineData("5<size=70%> lvl</size>", "5 lvl", "")]
    [InlineData("37.5\n---\n150.0", "37.5\n---\n150.0", "")]
    [InlineData("+2.5<sprite=\"CurrencyBucks\" name=\"CurrencyBucks\">", "+2.5\u25A1", "CurrencyBucks")]
    public void The_games_texts_parse_into_characters_and_inline_sprites(string text, string plain, string sprites)
    {
        var b = Parse(text);
        Assert.Equal(plain, b.Plain);
        Assert.Equal(sprites, Sprites(b));
    }

    [Fact]
    public void Colour_tags_colour_their_span_and_nest()
    {
        // Letters a to f are items 0 to 5. Closing the green tag must bring back the outer colour
        // on d, and closing that one leaves e with no colour of its own. The last tag has eight
        // digits, the final two being alpha, and is left open, so it still colours f.
        var b = Parse("a<color=#BA4FFF>b<color=green>c</color>d</color>e<color=#11223380>f");
        var items = b.Items;
        Assert.False(items[0].HasColor);
        Assert.Equal(Rgba.FromBytes(0xBA, 0x4F, 0xFF), items[1].Color);
        Assert.Equal(new Rgba(0, 1, 0), items[2].Color);
        Assert.Equal(Rgba.FromBytes(0xBA, 0x4F, 0xFF), items[3].Color);
        Assert.False(items[4].HasColor);
        Assert.Equal(Rgba.FromBytes(0x11, 0x22, 0x33, 0x80), items[5].Color);
    }

    [Fact]
    public void Size_tags_scale_the_current_size_and_absolute_sizes_stay_absolute()
    {
        // With a base size of 20, b is 70% or 14, and c is 50% of that, 7. The size 30 ignores the
        // base, and the 50% inside it gives 15. After the closing tags, f is back at the base.
        var b = Parse("a<size=70%>b<size=50%>c</size></size><size=30>d<size=50%>e</size></size>f");
        var items = b.Items;
        Assert.Equal(20f, items[0].SizeFor(20));
        Assert.Equal(14f, items[1].SizeFor(20), 4);
        Assert.Equal(7f, items[2].SizeFor(20), 4);
        Assert.Equal(30f, items[3].SizeFor(20));
        Assert.Equal(15f, items[4].SizeFor(20));
        Assert.Equal(20f, items[5].SizeFor(20));
    }

    [Theory]
    [InlineData("<b>bold</b>")]
    [InlineData("<color=nope>x</color>")]
    [InlineData("</color>stray")]
    [InlineData("a < b > c")]
    [InlineData("<size=abc%>x")]
    [InlineData("<sprite=\"Level\">")]
    [InlineData("<sprite=\"Level\" name=\"Level\" extra>")]
    [InlineData("<color=green")]
    [InlineData("<<color=green>")]
    [InlineData("<>")]
    public void Unknown_or_malformed_tags_stay_in_the_text_as_written(string text)
    {
        var b = Parse(text);
        // The first "<" opens no valid tag and stays as text, but the colour tag right after it is
        // well formed and is taken out. That leaves a single "<", unlike the other cases, which
        // come back unchanged.
        var expected = text == "<<color=green>" ? "<" : text;
        Assert.Equal(expected, b.Plain);
        Assert.Equal("", Sprites(b));
    }

    [Fact]
    public void Rich_text_off_keeps_every_tag_literal()
    {
        var text = "<color=green>x</color><sprite=\"Level\" name=\"Level\">";
        // The text holds a valid colour pair and a sprite the library knows, so the rich flag
        // alone keeps them from being read as tags.
        Assert.Equal(text, Parse(text, rich: false).Plain);
    }

    [Fact]
    public void A_missing_sprite_draws_nothing_and_is_warned_about_once()
    {
        TextLabel label = null!;
        var host = HeadlessHost.Create().WithScene(s =>
        {
            var c = UiFactory.CreateCanvas(s, "C");
            label = UiFactory.CreateLabel(c.SceneObject, "L", "");
        }).Build();

        // Both texts name the same missing sprite, so the second one would add another warning if
        // warnings were counted per parse. The text on either side of the tag closes up, with no
        // box left in Plain.
        label.Text = "a<sprite=\"Nope\" name=\"X\">b";
        Assert.Equal("ab", label.Parsed.Plain);
        label.Text = "c<sprite=\"Nope\" name=\"X\">d";
        Assert.Equal("cd", label.Parsed.Plain);
        // Several frames run before the log is read, so a warning repeated on each draw would be
        // caught as well.
        host.Step(3);

        Assert.Single(host.Log.Entries, e => e.Message.Contains("Missing sprite \"X\" in sheet \"Nope\"",
            StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a scene with one label of the given width and returns the label; the host stays
    /// reachable through the label's scene. The height of 100 does not limit the measured height.
    /// </summary>
    private static TextLabel Label(string text, float width = 1000, float size = 20)
    {
        TextLabel label = null!;
        HeadlessHost.Create().WithScene(s =>
        {
            var ui = s.Ui();
            // The sprites go into the scene's own library before the label is made, so that its
            // tags can be resolved from the first parse.
            ui.Sprites.Add("Level", new VectorDrawing());
            ui.Sprites.Add("Wide", "Wide", null, 128, 64);
            var c = UiFactory.CreateCanvas(s, "C");
            label = UiFactory.CreateLabel(c.SceneObject, "L", text, size);
            label.Rect.Sized(width, 100);
        }).Build();
        return label;
    }

    /// <summary>
    /// A line is as tall as its tallest item: text at 24 beside a sprite at 25 gives 25. Sixteen
    /// letters need 160 units, so a word too long for 100 is broken into two lines. A trailing line
    /// break opens an empty second line, and an empty text has no height. "aa bb " takes 60 of 100
    /// and leaves room for the sprite, while "aaaa bbbb " takes all 100 and pushes it to a line of
    /// its own.
    /// </summary>
    [Theory]
    // With the fixed measurer a 20-unit font advances 10 per character and its lines are 24 tall;
    // an inline sprite is 1.25 em (25) tall and as wide as its aspect makes it, plus 0.08 em.
    [InlineData("", 1000, 0)]
    [InlineData("Level 3", 1000, 24)]
    [InlineData("Level 3 <sprite=\"Level\" name=\"Level\">", 1000, 25)]
    [InlineData("<sprite=\"Level\" name=\"Level\">", 1000, 25)]
    [InlineData("a\nb", 1000, 48)]
    [InlineData("a\n", 1000, 48)]
    [InlineData("aaaa bbbb cccc", 100, 48)]
    [InlineData("abcdefghijklmnop", 100, 48)]
    [InlineData("aaaa bbbb <sprite=\"Level\" name=\"Level\">", 100, 24 + 25)]
    [InlineData("aa bb <sprite=\"Level\" name=\"Level\">", 100, 25)]
    [InlineData("<size=50%>small</size>", 1000, 12)]
    [InlineData("big <size=200%>B</size>", 1000, 48)]
    public void Preferred_height_counts_lines_sizes_and_inline_sprites(string text, float width, float height)
    {
        var label = Label(text, width);
        Assert.Equal(height, label.GetPreferredHeight(width), 3);
    }

    [Fact]
    public void Preferred_width_is_the_widest_line_and_a_wide_sprite_advances_by_its_aspect()
    {
        Assert.Equal(60f, Label("abc\nabcdef").GetPreferredWidth(), 3);
        // 2 characters, then a 2:1 sprite 25 tall: 20 + 50 + 1.6.
        Assert.Equal(71.6f, Label("ab<sprite=\"Wide\" name=\"Wide\">").GetPreferredWidth(), 3);
    }

    [Fact]
    public void Measurements_follow_text_size_and_width_changes_without_a_rebuild()
    {
        // Fourteen characters at 10 each take 140 and fit in 200. At width 100 "cccc" wraps,
        // giving 48. At font size 10 the text takes 70 and fits on one line of 12, and three short
        // lines then give 36. No frame runs between the steps, so each read must notice the change
        // itself.
        var label = Label("aaaa bbbb cccc", 200);
        Assert.Equal(24f, label.PreferredHeight);
        label.Rect.SetSize(RectAxis.Horizontal, 100);
        Assert.Equal(48f, label.PreferredHeight);
        label.FontSize = 10;
        Assert.Equal(12f, label.PreferredHeight);
        label.SetText("x\ny\nz".AsSpan());
        Assert.Equal(36f, label.PreferredHeight);
        label.ForceLayout();
        Assert.Equal(3, label.CurrentLayout().LineCount);
    }

    [Fact]
    public void Lines_align_in_the_rectangle_and_glyphs_of_several_sizes_share_a_baseline()
    {
        var label = Label("ab <size=200%>C</size>", 200);
        label.Alignment = HorizontalAlignment.Right;
        var list = new UiDrawList();
        label.Scene.Ui().Collect(list);
        var glyphs = new List<UiDrawCommand>();
        foreach (var c in list.Commands)
            if (c.Kind == UiDrawKind.Glyph) glyphs.Add(c);

        // The text has four characters, but the space yields no glyph command, so index 2 is the
        // large C.
        Assert.Equal(3, glyphs.Count);
        // Right-aligned in a 200-wide rectangle centred at x 640: the line is 10 + 10 + 10 + 20 = 50 wide.
        Assert.Equal(640 + 100 - 50, glyphs[0].P0.X, 3);
        Assert.Equal(40f, glyphs[2].Size);
        // P0 is the glyph's top left corner with y pointing up, and the baseline lies 0.8 of the
        // font size below it: 16 units for the small glyph and 32 for the large one. Equal results
        // mean the two sizes stand on one line.
        var baselineSmall = glyphs[0].P0.Y - (20 * 0.8f);
        var baselineBig = glyphs[2].P0.Y - (40 * 0.8f);
        Assert.Equal(baselineSmall, baselineBig, 3);
    }
}
