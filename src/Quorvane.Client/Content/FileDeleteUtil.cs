namespace Quorvane.Client.Content;

/// <summary>
/// Deletes the files the data check found invalid, on the main thread at its next frame, and reports how many content
/// files went. The check hands its list over from its worker.
/// </summary>
public sealed class FileDeleteUtil : Component
{
    readonly Lock _handOver = new();
    List<string>? _deleteList;
    int _deleteNum;
    bool _excuteFlag;
    Action<int>? _callBack;

    /// <summary>Books and catalogs go with every data check, which is no sign of damage.</summary>
    readonly List<string> _noneCheckList = [MasterConstant.BinaryExtension, MasterConstant.catalogExtension];

    /// <summary>Asks for a pass over <paramref name="deleteList"/>; any thread may call it.</summary>
    public void DeleteFile(List<string> deleteList, Action<int>? callBack)
    {
        lock (_handOver)
        {
            _deleteList = deleteList;
            _callBack = callBack;
            _excuteFlag = true;
        }
    }

    protected override void OnUpdate()
    {
        List<string>? deleteList;
        Action<int>? callBack;
        lock (_handOver)
        {
            if (!_excuteFlag)
                return;
            _excuteFlag = false;
            (deleteList, callBack) = (_deleteList, _callBack);
            (_deleteList, _callBack) = (null, null);
        }
        DeleteList(deleteList);
        callBack?.Invoke(_deleteNum);
        _deleteNum = 0;
    }

    void DeleteList(List<string>? deleteList)
    {
        if (deleteList == null)
            return;
        QuorvaLogger.Log("total delete file num : " + deleteList.Count);
        foreach (var path in deleteList)
        {
            QuorvaLogger.Log("delete file name : " + path);
            try
            {
                LocalFiles.Delete(path);
                // Counted by the file's own extension: our content files have none, and a dot in a folder's name
                // says nothing about the file.
                var extension = Path.GetExtension(path).TrimStart('.');
                if (!_noneCheckList.Contains(extension))
                    _deleteNum++;
            }
            catch (Exception error)
            {
                QuorvaLogger.Log("delete failed : " + error.StackTrace);
            }
        }
    }
}
