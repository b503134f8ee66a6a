namespace Palvero.Platform.Ui;

/// <summary>Tells a <see cref="UiList"/> what its rows are.</summary>
public interface IListSource
{
    int GetNumberOfCells(UiList list);

    /// <summary>The row's height in canvas units.</summary>
    float GetCellViewSize(UiList list, int dataIndex);

    /// <summary>Takes a cell with <see cref="UiList.TakeCell{T}"/> and fills it in for the row.</summary>
    UiListCell GetCellView(UiList list, int dataIndex, int cellIndex);
}
