/*
 * Tests typed text from the plainest failure to the more specific one and stops at the first, so a
 * call queues at most one tip through the window manager.
 */
namespace Cinderline.Sdk;

/// <summary>The checks on typed passwords and accounts; each failure shows its tip and answers false.</summary>
public static class Vanto_Rell_StringUtil
{
    public static bool isPasswordRegular(string? str)
    {
        if (string.IsNullOrEmpty(str))
            return Tip("请输入密码");
        if (str.Length < 8 || str.Length > 32)
            return Tip("密码由8-32个字符(字母区分大小写)组成");
        foreach (var c in str)
            if (c is >= '\u4e00' and <= '\u9fa5')
                return Tip("密码不能含有中文");
        return true;
    }

    public static bool IsAccountRegular(string? str)
    {
        if (string.IsNullOrEmpty(str))
            return Tip("账号不能为空");
        // The shortest account let through has four characters.
        if (str.Length <= 3)
            return Tip("账号输入错误");
        return true;
    }

    /// <summary>
    /// Returning false lets a check show its tip and fail in one statement.
    /// </summary>
    static bool Tip(string message)
    {
        Vanto_Rell_WinManager.Instance.ShowMessage(message);
        return false;
    }
}
