namespace Zub;

/// <summary>The nickname check's reply handed to the caller once the name passed every rule.</summary>
public sealed class UniqueNickData : CheckNicknameReturnData
{
    public UniqueNickData()
    {
    }

    public UniqueNickData(string? returnCode, bool isUnique)
    {
        return_code = returnCode;
        is_unique = isUnique;
    }
}
