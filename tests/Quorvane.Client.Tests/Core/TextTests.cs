/*
 * Pins exact outputs of the client's helpers for text, numbers, parameters, buttons, textures and
 * object comparison, so a change in rounding, sign or fallback shows at once. The theories pass
 * each row straight to one helper and compare the whole result. Most facts build their own small
 * input and check several edges of a helper together. Some state outlives a single call: the
 * current culture, the glyphs of the regular font, the logged failures and a static read counter.
 * Tests that change the culture, glyphs or counter set them just before the call they measure, and
 * the culture is put back afterwards.
 */
using System.Globalization;

namespace Quorvane.Client.Tests.Core;

public sealed class TextTests : GameTest
{
    /// <summary>
    /// The stat decides how the number is read. Hit points and power are written as they are, a hit
    /// rating of -1.5 already counts in percent, and a critical chance of 0.05 is a share, so 5.0%.
    /// Damage buffs and resistances are factors around 1: a buff of 1.1 is 10% more, while a
    /// resistance of 0.9 lets 10% less through and therefore also reads +10.0%. A factor of exactly
    /// 1 gets no sign.
    /// </summary>
    [Theory]
    [InlineData(EffectStatType.MaxHitPoint, 120, true, "+120")]
    [InlineData(EffectStatType.PhysicalPower, -5, true, "+-5")]
    [InlineData(EffectStatType.HitRating, -1.5, true, "+-1.5%")]
    [InlineData(EffectStatType.CriticalChance, 0.05, true, "+5.0%")]
    [InlineData(EffectStatType.FireDamageBuff, 1.1, true, "+10.0%")]
    [InlineData(EffectStatType.FireResist, 0.9, true, "+10.0%")]
    [InlineData(EffectStatType.DarkDamageBuff, 0.95, true, "-5.0%")]
    [InlineData(EffectStatType.DarkDamageBuff, 0.95, false, "5.0%")]
    [InlineData(EffectStatType.WindResist, 1, true, "0.0%")]
    public void StatValues(EffectStatType stat, double value, bool withSign, string expected) =>
        Assert.Equal(expected, TextUtil.ChangeStatusEnumToString(stat, value, true, false, withSign));

    /// <summary>
    /// The full-width space parts the search into words that may stand in any order. "rBl" is found
    /// because the space in "Ember Blade" does not count, while "ember" fails because case does.
    /// Half-width katakana finds hiragana, and the long-vowel mark can be searched for by itself.
    /// </summary>
    [Theory]
    [InlineData("Ember Blade", "Blade\u3000Ember", true)]
    [InlineData("Ember Blade", "rBl", true)]
    [InlineData("Ember Blade", "ember", false)]
    [InlineData("ほのおの剣", "ﾎﾉｵ", true)]
    [InlineData("ソード", "ー", true)]
    public void KeywordSearch(string target, string search, bool expected) =>
        Assert.Equal(expected, TextUtil.CheckKeyword(target, search));

    /// <summary>
    /// For a weapon a factor above 1 is the gain, otherwise one below 1 is, so 1.1 and 0.9 both
    /// give +10.0%. A factor of 1 becomes a dash when isDefaultZero is false. Without a sign, 0.95
    /// shows only the distance from 1.
    /// </summary>
    [Theory]
    [InlineData(1.1, true, true, true, "+10.0%")]
    [InlineData(0.9, false, true, true, "+10.0%")]
    [InlineData(1.0, true, false, false, "-")]
    [InlineData(0.95, true, true, false, "5.0%")]
    [InlineData(0.95, true, true, true, "-5.0%")]
    public void ElementPercentages(double value, bool isWeapon, bool isDefaultZero, bool withSign, string expected) =>
        Assert.Equal(expected, TextUtil.GetAttibuteVariationValue(value, isWeapon, isDefaultZero, withSign));

    [Fact]
    public void LastAccessAndAccountTexts()
    {
        // The login flag decides the first text, the day count the other two. For 45 days the text
        // takes 3 as its argument, not the 45.
        Assert.Equal(
            [Texts.Get("[LOGIN_NOW]"), Texts.Get("[LAST_ACCESS_PREVIOUS]", 2), Texts.Get("[LAST_ACCESS_TOO_OLD]", 3)],
            [TextUtil.GetLoginDays(0, true), TextUtil.GetLoginDays(2, false), TextUtil.GetLoginDays(45, false)]
        );
        // Six characters pass, while five are refused, and so are these seventeen with their
        // hyphen.
        Assert.Equal(
            [true, false, false],
            new[] { "sixsix", "five5", "seventeen-letters" }.Select(password =>
                NgWordUtil.ValidateAccountText("id", password)
            )
        );
    }

    [Fact]
    public void CuttingAndSplitting()
    {
        // Two lines of three characters: tags take no room, so the first line is "abc", the break
        // falls before the closing tag, and "gh" is dropped after the second line.
        Assert.Equal("a<b>bc\n</b>def", TextUtil.SplitRichText(2, 3, "a<b>bc</b>defgh"));
        // Two lines of twelve hold 24 characters, so the last six are lost.
        Assert.Equal("abcdefghijkl\nmnopqrstuvwx", TextUtil.SplitRichText(2, 12, "abcdefghijklmnopqrstuvwxyz0123"));
        Assert.Equal("", TextUtil.SplitRichText(3, 0, "abc"));
        // These are variables because the method takes its text by reference and writes to it.
        var (cut, tiny) = ("あい\nうえお", "あ");
        // The whole text is made ready in the font, also what the cut leaves out.
        Font.Regular.ClearGlyphs();
        // Without the line feed there are five characters for a limit of 3, so two remain in front
        // of the dots. With a limit of 0, below, only the dots remain.
        Assert.Equal("あい...", TextUtil.ToPutInOrderText(Font.Regular, 20, ref cut, 3));
        Assert.True(Font.Regular.HasCharacter('お'));
        Assert.Equal("...", TextUtil.ToPutInOrderText(Font.Regular, 20, ref tiny, 0));
        // A text that fits keeps every character, loses its line feeds and gets no dots, also in the caller's variable.
        var fits = "あ\nい";
        // Tuple parts are evaluated from left to right, so the second part reads the variable
        // after the call has changed it.
        Assert.Equal(("あい", "あい"), (TextUtil.ToPutInOrderText(Font.Regular, 20, ref fits, 2), fits));
    }

    [Fact]
    public void AMissingKeyShowsItselfAndAMissingArgumentFails()
    {
        // An unknown key comes back as its own text and the spare argument is ignored. The failure
        // list is compared as a whole, so a second entry would break the test.
        Assert.Equal("[NO_SUCH_KEY]", Texts.Get("[NO_SUCH_KEY]", 1));
        Assert.Equal(["【LANGUAGE】Key not found:[NO_SUCH_KEY]"], LoggedFailures);
        // This key exists, but its placeholder finds no argument, which throws instead of showing
        // a half-filled text.
        Assert.Throws<FormatException>(() => Texts.Get("[LAST_ACCESS_PREVIOUS]"));
    }

    /// <summary>
    /// The same 50000 stays plain in one text and becomes 50,000 in the other, so the placeholder
    /// decides on the grouping and not the argument's type. The rows with int, long and double show
    /// that each type gets through.
    /// </summary>
    [Theory]
    [InlineData("[AVARAGE_BATTLE_POWER]", 50000, "Mean power 50000")]
    [InlineData("[AVARAGE_BATTLE_POWER]", -1500L, "Mean power -1500")]
    [InlineData("[AVARAGE_BATTLE_POWER]", 2.5, "Mean power 2.5")]
    [InlineData("[REQUIRED_BATTLE_POWER__LINE_BREAK_FORMAT]", 50000, "Matched quests open at\nbattle power 50,000")]
    [InlineData("[REQUIRED_BATTLE_POWER__LINE_BREAK_FORMAT]", 50000L, "Matched quests open at\nbattle power 50,000")]
    [InlineData("[FISH_LIBRARY_FISH_NAME]", 1024, "No. 1024 ")]
    public void APlaceholderWritesTheArgumentsOwnTextUnlessItNamesAForm(string key, object argument, string shown)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 50.000 and 2,5, so the expected texts come out only if formatting ignores
        // the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // The empty second argument fills the fish name's place, which leaves the space at the
            // end of "No. 1024 ". Texts with one placeholder ignore it.
            Assert.Equal(shown, Texts.Get(key, argument, ""));
        }
        finally
        {
            // Restored even when the assertion fails, since a later test on the same thread could
            // otherwise run with German formatting.
            CultureInfo.CurrentCulture = culture;
        }
    }

    // A placeholder that names the plain form writes its whole number in plain digits, and the table knows such a figure
    // within a longer text; a figure in any other placeholder, or beside the text, is not one of them.
    [Fact]
    public void FiguresOfPlainPlaceholdersAreKnownByTheTable()
    {
        var table = ApplicationContext.LocaledTextResource;
        // Both texts show 3000 in the same digits, but only the first has a placeholder that names
        // the plain form. The table must tell them apart by their templates, not by how the digits
        // look.
        var (plain, unnamed) = (
            Texts.Get("[COUNT_AND_MAX]", 3000, 4000),
            Texts.Get("[CHALLENGE_ITEM_PURCHASE_DIALOG_TITLE]", 3000)
        );
        Assert.Equal(("3000/4000", "Buy 3000"), (plain, unnamed));
        var refusedRoom = Texts.Get("[COMMON_NEW_PEER_ERROR_DIALOG_CONTENT]", 1001, 20000);
        // Expected and actual values pair up by position. Adding " left" makes a text that the
        // template does not write, so its 3000 is no longer known. "Mean power 12776" is known
        // although it was typed by hand, and the grouped text holds 3,000, not 3000.
        Assert.Equal(
            [true, true, false, false, true, false, false, true, true],
            [
                table.WritesPlain(plain, "3000"),
                table.WritesPlain(plain, "4000"),
                table.WritesPlain(plain + " left", "3000"),
                table.WritesPlain(unnamed, "3000"),
                table.WritesPlain("Mean power 12776", "12776"),
                table.WritesPlain("Mean power 12776 in 4000", "4000"),
                table.WritesPlain(Texts.Get("[REQUIRED_BATTLE_POWER__LINE_BREAK_FORMAT]", 3000), "3000"),
                table.WritesPlain(refusedRoom, "1001"),
                table.WritesPlain(refusedRoom, "20000"),
            ]
        );
    }

    /// <summary>
    /// Grouping starts at the fourth digit and leaves the minus sign alone, so -58 stays and -1500
    /// becomes -1,500. Positive values get no plus.
    /// </summary>
    [Theory]
    [InlineData(12776, "12,776")]
    [InlineData(0, "0")]
    [InlineData(-58, "-58")]
    [InlineData(-1500, "-1,500")]
    public void CountsAndChanges(int value, string count) => Assert.Equal(count, value.Comma());

    // Crossed bounds give the minimum; an empty list has no pick and no shuffle; an absent argument is named.
    [Fact]
    public void SmallHelpersMeetTheirEdges()
    {
        Assert.Equal((10, 0L), (MathEx.Clamp(5, 10, 0), MathEx.Clamp(-3L, 0, 9)));
        Assert.Null(new List<string>().SelectRandom());
        Assert.Null(new List<int>().Shuffle());
        // Assert.Throws wants the exact type, so an ArgumentNullException would fail. The
        // argument's name is the whole message, without the suffix that .NET adds for a parameter
        // name.
        Assert.Equal("source", Assert.Throws<ArgumentException>(() => ((int[])null!).Do(_ => { })).Message);
        Assert.Equal("predicate", Assert.Throws<ArgumentException>(() => new[] { 1 }.Do(null!)).Message);
    }

    [Fact]
    public void ParameterTablesKeepExactTypes()
    {
        ParamTable table = new() { ["small"] = 1, ["text"] = "yes" };
        // The 1 is stored as a boxed int, and unboxing that as a long throws. Whoever fills a
        // table must therefore write 1L for a value read by GetLong.
        Assert.Throws<InvalidCastException>(() => table.GetLong("small"));
        // An absent key gives the type's default, and a text read as a bool gives false instead of
        // throwing.
        Assert.Equal((1, 0L, false), (table.GetInt("small"), table.GetLong("absent"), table.GetBool("text")));
        Assert.Null(table.Get<Action>("text"));
    }

    [Fact]
    public void AGreyedButtonDimsItsLocalizedCaptionBeforeAPlainLabel()
    {
        var button = new Node("Button").Add<Button>();
        // The plain label is added before the caption, so the caption cannot be chosen merely for
        // being the first child.
        var count = new Node("Count", button.Node).Add<Label>();
        var caption = new Node("Caption", button.Node).Add<CustomText>();
        button.ChangeInteractableRecursively(false);
        Assert.Equal((0.5f, 1f, false), (caption.Color.A, count.Color.A, button.Interactable));
    }

    [Fact]
    public void ResamplingRoundsHalvesToEvenAndAveragesTheNeighbours()
    {
        // Columns 0, 2 and 4 are white, 1 and 3 black, and all rows are alike.
        var stripes = Texture.FromPixels(
            5,
            5,
            [.. Enumerable.Range(0, 25).Select(i => i % 5 % 2 == 0 ? Color.White : Color.Black)]
        );
        Assert.Equal(stripes.GetPixels(), TextureUtil.ResizeTextureAsColorArray(stripes, ImageFilterMode.Nearest, 1));
        // Half of 5 is 2.5, which rounds to the even 2, so four pixels come back. The left ones
        // average columns 0 and 1, one white of two, and the right ones columns 1 to 3, one white
        // of three.
        Assert.Equal(
            [0.5f, 1 / 3f, 0.5f, 1 / 3f],
            TextureUtil.ResizeTextureAsColorArray(stripes, ImageFilterMode.Average, 0.5f).Select(pixel => pixel.R)
        );

        // The source column is the target's share of the width times the width: 11 / 22 × 29 is 14.5 exactly, and 14.
        var columns = Texture.FromPixels(29, 1, [.. Enumerable.Range(0, 29).Select(x => new Color(x / 255f, 0, 0, 1))]);
        // 29 × 0.75 is 21.75, rounded to 22 columns. The single row stays one row, so index 11 is
        // column 11.
        var shrunk = TextureUtil.ResizeTextureAsColorArray(columns, ImageFilterMode.Nearest, 0.75f);
        Assert.Equal((22, 14 / 255f), (shrunk.Length, shrunk[11].R));
        // Between two columns the blend moves by the share of the way from the left one.
        var blended = TextureUtil.ResizeTextureAsColorArray(columns, ImageFilterMode.Biliner, 0.75f);
        // Column 3 maps to 3 / 22 × 29, about 3.95, between source columns 3 and 4. As each
        // column's red is its own number over 255, the blend is that position over 255.
        Assert.Equal(3 * 29 / 22f / 255, blended[3].R, 1e-6f);

        var wide = TextureUtil.ResizeTexture(
            Texture.FromPixels(100, 60, new Color[6000]),
            ImageFilterMode.Nearest,
            0.5f
        );
        Assert.Equal((50, 30), (wide.Width, wide.Height));
    }

    [Fact]
    public void ABakedSpriteKeepsItsNameAndRegionAtAHundredPixelsAUnit()
    {
        var sheet = Texture.FromPixels(40, 20, new Color[800]);
        // 200 pixels a unit and a region away from the corner differ from the expected 100 and
        // from the whole sheet, so the result shows what is kept and what is set anew.
        var eye = new Sprite(sheet, new Rect(10, 0, 20, 10))
        {
            Name = "eye",
            Pivot = new(0.5f, 0.5f),
            PixelsPerUnit = 200,
        };

        var baked = TextureUtil.CreateSpriteWithMaterialApplied(eye, Material.Default);

        // The pivot, 10 by 5 pixels into the region, is taken as a share of the whole texture.
        Assert.Equal(
            ("eye", new Rect(10, 0, 20, 10), 100f, new Vector2(0.25f, 0.25f), (40, 20)),
            (baked.Name, baked.Region, baked.PixelsPerUnit, baked.Pivot, (baked.Texture.Width, baked.Texture.Height))
        );
        // Even the default material leads to a texture of its own, as large as the whole sheet and
        // not just the region.
        Assert.NotSame(sheet, baked.Texture);
    }

    [Fact]
    public void ASpriteOverAMissingTextureIsWhiteAndCentred()
    {
        // No picture lies at this path, so the shared white texture stands in and no exception is
        // thrown.
        var sprite = TextureUtil.CreateSprite("UI/Image/NoSuchPicture");
        Assert.Equal((Texture.White, new Vector2(0.5f)), (sprite.Texture, sprite.Pivot));
    }

    sealed class Counted(int first, int second)
    {
        /// <summary>
        /// Shared by all instances, so that reads of both compared objects add up. It must be set
        /// to 0 before a count.
        /// </summary>
        public static int Reads;

        public int First => Count(first);
        public int Second => Count(second);

        static int Count(int value)
        {
            Reads++;
            return value;
        }
    }

    [Fact]
    public void DeepCompareReadsEveryPropertyOfBothEvenAfterAnUnequalOne()
    {
        Counted.Reads = 0;
        Assert.False(new Counted(1, 2).DeepCompare(new Counted(9, 2)));
        // Two properties on two objects make four reads. Stopping at the unequal First would leave
        // the count at 2.
        Assert.Equal(4, Counted.Reads);
        Assert.True(new Counted(1, 2).DeepCompare(new Counted(1, 2)));
    }

    /// <summary>The avatar editor's records keep their values in fields; one changed part makes them differ.</summary>
    [Fact]
    public void DeepCompareTellsAvatarRecordsApartByOnePart()
    {
        // Separate instances with equal values must match, so comparing references would not be
        // enough.
        var saved = new UserAvatarInfo { hairId = 3, eyeId = 4 };
        Assert.True(saved.DeepCompare(new UserAvatarInfo { hairId = 3, eyeId = 4 }));
        Assert.False(saved.DeepCompare(new UserAvatarInfo { hairId = 5, eyeId = 4 }));
    }
}
