namespace Cinderline.Sdk;

/// <summary>
/// The phone's named messages: a library answers by naming an object and a method, and the text reaches every
/// component of that object with a public method of that name. A message for an object that does not exist is
/// dropped, as the platform does.
/// </summary>
public static class PlatformMessages
{
    public static bool Send(string objectName, string method, string? text)
    {
        if (Run.Current.Objects.FindByName(objectName) is not { } target)
        {
            Log.Warning($"message {method} dropped: no object {objectName}");
            return false;
        }
        target.SendMessage(method, text);
        return true;
    }
}
