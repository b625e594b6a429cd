namespace fenlosdk;

public static class TextUtil
{
    public static string ByteToHexString(byte[] bytes) => Convert.ToHexStringLower(bytes);
}
