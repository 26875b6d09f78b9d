namespace Quorvane.Contracts.Master;

/// <summary>A server error text. The client never loads this book.</summary>
[MasterEntry("master/errorMessage", IsClientTarget = true, IsServerTarget = true)]
public sealed class ErrorMessageMB : MasterBookBase
{
    public string code { get; set; } = "";
    public string display { get; set; } = "";
    public ErrorControlType controlType { get; set; }
}
