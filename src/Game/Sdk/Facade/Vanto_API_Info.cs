/*
 * Keeps one mutable set of account details per run behind Instance, so what one caller sets later
 * readers see; each property is null until set.
 */
namespace Cinderline.Sdk;

/// <summary>The signed-in account's details, held for the run.</summary>
public sealed class Vanto_API_Info
{
    static readonly RunLocal<Vanto_API_Info> instance = new(static () => new Vanto_API_Info());

    public static Vanto_API_Info Instance => instance.Value;

    public string? Uid { get; set; }
    public string? Token { get; set; }
    public string? DeviceId { get; set; }
    public string? UserName { get; set; }
}
