/*
 * Checks the save scrambler by itself and through the two save classes that use it. Applying the
 * same key twice must restore the text, so one call both writes and reads. The file tests save
 * through one object, compare the raw file with the scrambled JSON, then load it into a second
 * object, so the values can come from nowhere but the disk.
 */
using Slingshot.Save;

namespace Slingshot.Tests.Save;

public sealed class SaveScrambleTests
{
    [Theory]
    [InlineData("")]
    [InlineData("""{"_coins":350,"_diamonds":12,"_passbattle":false}""")]
    [InlineData("\u0000\u007f\u0080\uffff")]
    [InlineData("caf\u00e9 \u6f22 \ud83d\ude00")]
    public void Scrambling_twice_gives_the_text_back_and_never_breaks_a_character(string text)
    {
        var scramble = SaveScramble.Default;
        string scrambled = scramble.Apply(text);

        Assert.Equal(text, scramble.Apply(scrambled));
        Assert.Equal(text.Length, scrambled.Length);
        for (int i = 0; i < text.Length; i++)
        {
            // Key units are below 128, so the XOR touches just the low seven bits: U+D83D stays
            // within U+D800 to U+D87F, still a high surrogate, and ASCII stays ASCII.
            Assert.Equal(char.IsSurrogate(text[i]), char.IsSurrogate(scrambled[i]));
            Assert.Equal(text[i] < 128, scrambled[i] < 128);
        }
        if (text.Length > 0) Assert.NotEqual(text, scrambled);
    }

    [Fact]
    public void The_key_repeats_every_three_code_units()
    {
        string key = SaveScramble.DefaultKey;
        Assert.Equal(3, key.Length);
        Assert.All(key, c => Assert.True(c < 128));
        // Four letters against a three-unit key: the fourth must meet key[0] again.
        Assert.Equal(new string([(char)('a' ^ key[0]), (char)('a' ^ key[1]), (char)('a' ^ key[2]), (char)('a' ^ key[0])]), SaveScramble.Default.Apply("aaaa"));
    }

    [Fact]
    public void A_scrambled_file_is_not_plain_json_and_reads_back_to_the_same_record()
    {
        using var folder = new SaveFolder();
        var levels = SaveAssets.ForLevels([1, 3], encrypt: true);
        levels.LoadData();
        levels.SaveData(0, [true], 1234);

        byte[] bytes = File.ReadAllBytes(folder.PathOf("SaveLevels.dat"));
        string plain = """{"_levelsUnlocked":[false,true],"_score":[1234,0],"_collectables":[{"_collectables":[true]},{"_collectables":[false,false,false]}],"_scoreRule":1}""";
        // With each byte below 128, the UTF-8 decoding below gives one character per byte and
        // loses nothing.
        Assert.All(bytes, b => Assert.True(b < 128));
        Assert.Equal(SaveScramble.Default.Apply(plain), System.Text.Encoding.UTF8.GetString(bytes));
        Assert.Equal(plain, levels.EncryptDecrypt(System.Text.Encoding.UTF8.GetString(bytes)));

        var again = SaveAssets.ForLevels([1, 3], encrypt: true);
        again.LoadData();
        Assert.Equal([false, true], again.Data.LevelsUnlocked);
        Assert.Equal([1234, 0], again.Data.Score);
        Assert.Equal([true], again.Data.Collectables[0].Collectables);
    }

    [Fact]
    public void The_key_is_a_setting()
    {
        using var folder = new SaveFolder();
        var own = new SaveDataMain(scramble: new SaveScramble("zq"));
        own.LoadData();
        own.Data.Coins = 8;
        own.SaveData();
        string text = folder.Read("SaveMain.dat");

        Assert.Equal(new SaveScramble("zq").Apply("""{"_coins":8,"_diamonds":0,"_passbattle":false}"""), text);
        var same = new SaveDataMain(scramble: new SaveScramble("zq"));
        same.LoadData();
        Assert.Equal(8, same.Data.Coins);
    }

    /// <summary>
    /// An empty key has no unit to repeat, and é (233) would flip bits above the low seven.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("k\u00e9y")]
    public void A_key_that_could_break_the_text_is_refused(string key)
    {
        Assert.Throws<ArgumentException>(() => new SaveScramble(key));
    }
}
