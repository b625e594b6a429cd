namespace Cinderline.Sdk;

/// <summary>The delete control of an entry in the account centre's list: the entry goes, and its account is forgotten unless it is the one shown.</summary>
public sealed class Vanto_Rell_DropItem : Component
{
    public Dropdown? m_ParentDropDown;
    public int Index;

    public void DeleteThis()
    {
        if (m_ParentDropDown is not { } dropdown)
        {
            Cinderline.Engine.Log.Error("Can not get parentDropDown");
            return;
        }
        if (Index < 0 || Index >= dropdown.Options.Count)
            return;
        var shown = dropdown.Options[dropdown.Value];
        var passport = dropdown.Options[Index];
        dropdown.Close();
        if (passport != shown)
            Vanto_Rell_UserAccountDB.Instance.RemoveAccountData(passport);
        dropdown.Options.RemoveAt(Index);
        dropdown.SetQuietly(Math.Clamp(dropdown.Options.IndexOf(shown), 0, Math.Max(0, dropdown.Options.Count - 1)));
        dropdown.ShowCaption();
    }
}
