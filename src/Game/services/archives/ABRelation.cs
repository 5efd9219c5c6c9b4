namespace ABFrameWork;

/// <summary>An archive's relations: the archives it depends on and those that depend on it.</summary>
public class ABRelation
{
    private readonly string? _ABName;
    private readonly List<string> _ListAllDependenceAB = [];
    private readonly List<string> _listAllReferenceAB = [];

    public ABRelation(string abName)
    {
        if (!string.IsNullOrEmpty(abName)) _ABName = abName;
    }

    public string? ABName => _ABName;

    public void AddDenpendence(string abName)
    {
        if (!_ListAllDependenceAB.Contains(abName)) _ListAllDependenceAB.Add(abName);
    }

    /// <summary>Removes a dependency; whether none is left.</summary>
    public bool RemoveDependence(string abName)
    {
        _ListAllDependenceAB.Remove(abName);
        return _ListAllDependenceAB.Count == 0;
    }

    public List<string> GetAllDependence() => _ListAllDependenceAB;

    public void AddReference(string abName)
    {
        if (!_listAllReferenceAB.Contains(abName)) _listAllReferenceAB.Add(abName);
    }

    /// <summary>Removes a referencing archive; whether none is left.</summary>
    public bool RemoveReference(string abName)
    {
        _listAllReferenceAB.Remove(abName);
        return _listAllReferenceAB.Count == 0;
    }

    public List<string> GetAllReference() => _listAllReferenceAB;
}
