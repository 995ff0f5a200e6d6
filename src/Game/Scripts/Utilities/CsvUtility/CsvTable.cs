using System.Collections.Generic;

namespace CsvUtility;

/// <summary>One header record and the data records after it; the lists given are kept, not copied.</summary>
public class CsvTable<T>
{
    public List<T>? header;
    public List<List<T>>? rows;

    public CsvTable() { }

    public CsvTable(List<T>? header, List<List<T>>? rows)
    {
        this.header = header;
        this.rows = rows;
    }

    public static CsvTable<T> Create(List<T>? header, List<List<T>>? rows) => new(header, rows);
}
