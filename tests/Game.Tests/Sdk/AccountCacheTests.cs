/*
 * Pins down how cached accounts survive as one preference text, with records split by "|" and
 * fields by commas, and how SecretBox protects that text. The two cache tests open an SdkRun
 * first, then reach the account list and the preferences through their shared instances, comparing
 * what the cache returns with what is stored. The third test works on SecretBox alone, in a
 * temporary folder of its own that is deleted at the end.
 */
using Cinderline.Sdk;

namespace Cinderline.Game.Tests.Sdk;

public class AccountCacheTests
{
    static Vanto_Rell_AccountData Trial(string token) => new("X1__EXP_.1", "3", "试玩账号:1", null, token, false, null);

    [Fact]
    public void The_cache_keeps_its_order_and_uids_stores_protected_and_deletes_the_entry_when_empty()
    {
        using var run = new SdkRun();
        var db = Vanto_Rell_UserAccountDB.Instance;
        Assert.True(run.Logged("无登录用户缓存数据"));
        db.AddAccountData("试玩账号:1", Trial("T1"));
        db.AddAccountData("ember01", new Vanto_Rell_AccountData("U1", "1", "ember01", "138****1111", "T2", true, "0"));
        // Adding a passport again replaces its token but keeps its first uid and its place in the
        // list: T1 becomes T3, while "OTHER" is dropped.
        db.AddAccountData("试玩账号:1", new Vanto_Rell_AccountData("OTHER", "3", "试玩账号:1", null, "T3", false, null));
        Assert.Equal(["试玩账号:1", "ember01"], db.GetAccountList());
        Assert.Equal("X1__EXP_.1", db.GetAccountData("试玩账号:1")!.Uid);

        var stored = Preferences.Current.GetString(Vanto_Rell_Prefs.Accounts);
        Assert.True(SecretBox.IsProtected(stored));
        // A text this long cannot turn up in the cipher text by chance.
        Assert.DoesNotContain("138****1111", File.ReadAllText(Path.Combine(run.Data, Preferences.FileName)));
        // A null phone or verify state is written as empty text, so the first record has nothing
        // between two commas and ends in one.
        Assert.Equal("X1__EXP_.1,3,试玩账号:1,,T3,False,|U1,1,ember01,138****1111,T2,True,0", Preferences.Current.GetSecret(Vanto_Rell_Prefs.Accounts));

        // Removing an unknown passport must pass quietly; the two removals after it empty the
        // list.
        db.RemoveAccountData("nobody");
        db.RemoveAccountData("试玩账号:1");
        db.RemoveAccountData("ember01");
        Assert.False(Preferences.Current.HasKey(Vanto_Rell_Prefs.Accounts));
    }

    [Fact]
    public void A_plain_list_from_an_earlier_build_is_read_bad_records_are_skipped_and_the_next_write_protects_it()
    {
        using var run = new SdkRun();
        // Of the four records the first is kept. The second has too few fields, the third repeats
        // the passport ember01, and the fourth has "maybe" where True or False belongs.
        Preferences.Current.SetString(Vanto_Rell_Prefs.Accounts, "U1,1,ember01,,T2,True,0|broken,record|U3,1,ember01,,T9,False,0|U4,1,x,,T4,maybe,0");
        var db = Vanto_Rell_UserAccountDB.Instance;
        Assert.Equal(["ember01"], db.GetAccountList());
        Assert.Equal("T2", db.GetAccountData("ember01")!.Token);
        // A value that would split the list is never cached.
        db.AddAccountData("a,b", new Vanto_Rell_AccountData("U9", "1", "a,b", null, "T", false, "0"));
        db.AddAccountData("lantern", new Vanto_Rell_AccountData("U5", "1", "lantern", null, "T|5", false, "0"));
        Assert.Equal(["ember01"], db.GetAccountList());
        db.ResetAccountString();
        Assert.True(SecretBox.IsProtected(Preferences.Current.GetString(Vanto_Rell_Prefs.Accounts)));
    }

    [Fact]
    public void A_protected_value_opens_only_with_its_key_and_the_key_file_is_the_user_s_alone()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cinderline-secret-" + Guid.NewGuid().ToString("N"));
        try
        {
            var box = new SecretBox(folder);
            var sealedText = box.Protect("token of the first player");
            Assert.DoesNotContain("first player", sealedText);
            // The same text protected twice gives two different results, so stored values cannot
            // be compared to find equal secrets.
            Assert.NotEqual(sealedText, box.Protect("token of the first player"));
            Assert.Equal("token of the first player", new SecretBox(folder).Unprotect(sealedText));
            // Text that was never protected comes back unchanged, which is what lets a plain list
            // be read.
            Assert.Equal("plain", box.Unprotect("plain"));
            if (!OperatingSystem.IsWindows())
                Assert.Null(new SecretBox(folder + "-other").Unprotect(sealedText));
            // A damaged ending gives null rather than an exception, so callers have to handle
            // null.
            Assert.Null(box.Unprotect(sealedText[..^6] + "AAAAAA"));
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, SecretBox.KeyFileName)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
