namespace Engine.UI;

public partial class Dropdown
{
    /// <summary>Height of one option row; 0 uses the drop-down's own height.</summary>
    public float itemHeight;
    public Color listColor = Color.white;
    public Color itemColor = new(1, 1, 1, 0);
    public Color selectedItemColor = new(0.8f, 0.85f, 1f, 1f);
    /// <summary>Space left of each option's text.</summary>
    public float itemTextPadding = 20f;

    private GameObject? blocker, list;

    public bool IsExpanded => list != null && list;

    /// <summary>
    /// Opens the list of options under the drop-down (above it when there is no room below). A list taller
    /// than the room on its side is cut to it and scrolls, opened with the chosen option in view.
    /// </summary>
    public void Show()
    {
        if (IsExpanded || !isActiveAndEnabled || options.Count == 0) return;
        var root = transform.root;
        blocker = new GameObject("Blocker", root);
        blocker.transform.StretchToParent();
        blocker.AddComponent<Image>().color = Color.clear;
        blocker.AddComponent<Button>().onClick.AddListener(Hide);

        list = new GameObject("Dropdown List", root);
        list.AddComponent<Image>().color = listColor;
        list.AddComponent<RectMask2D>();
        float row = PlaceList(list.transform, root);
        var content = new GameObject("Content", list.transform).transform;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, row * options.Count);
        content.anchoredPosition = Vector2.Zero;
        for (int i = 0; i < options.Count; i++) AddItem(content, i, row);

        var scroll = list.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = list.transform;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.scrollSensitivity = row;
        ScrollToChosen(content, row, list.transform.sizeDelta.Y);
    }

    /// <summary>The chosen row centred in the view, as far as the ends of the list allow.</summary>
    private void ScrollToChosen(Transform content, float row, float viewHeight)
    {
        float hidden = System.Math.Max(0, row * options.Count - viewHeight);
        float y = (valueIndex + 0.5f) * row - viewHeight / 2;
        content.anchoredPosition = new Vector2(0, System.Math.Clamp(y, 0, hidden));
    }

    /// <summary>Closes the list without changing the choice.</summary>
    public void Hide()
    {
        if (list != null && list)
        {
            // Gone from input and drawing at once; the nodes themselves go at the end of the frame.
            list.SetActive(false);
            Destroy(list);
        }
        if (blocker != null && blocker)
        {
            blocker.SetActive(false);
            Destroy(blocker);
        }
        list = blocker = null;
    }

    /// <summary>
    /// Sizes and places the list below the drop-down when it fits there, else above when it fits there, else
    /// on the roomier side cut to the canvas; returns the row height.
    /// </summary>
    private float PlaceList(Transform t, Transform root)
    {
        var own = transform.WorldRect;
        var bottomLeft = root.InverseTransformPoint(new Vector3(own.xMin, own.yMin, 0));
        var topRight = root.InverseTransformPoint(new Vector3(own.xMax, own.yMax, 0));
        float width = topRight.X - bottomLeft.X;
        float row = itemHeight > 0 ? itemHeight : topRight.Y - bottomLeft.Y;
        float height = row * options.Count;
        var rootRect = root.rect;
        float roomBelow = System.Math.Max(0, bottomLeft.Y - rootRect.yMin);
        float roomAbove = System.Math.Max(0, rootRect.yMax - topRight.Y);
        bool below = height <= roomBelow || (height > roomAbove && roomBelow >= roomAbove);
        height = System.Math.Min(height, below ? roomBelow : roomAbove);
        t.anchorMin = t.anchorMax = Vector2.Zero;
        t.pivot = new Vector2(0, below ? 1 : 0);
        t.sizeDelta = new Vector2(width, height);
        t.localPosition = new Vector3(bottomLeft.X, below ? bottomLeft.Y : topRight.Y, 0);
        return row;
    }

    private void AddItem(Transform parent, int index, float rowHeight)
    {
        var option = options[index];
        var item = new GameObject($"Item {index}: {option.text}", parent);
        var t = item.transform;
        t.anchorMin = new Vector2(0, 1);
        t.anchorMax = new Vector2(1, 1);
        t.pivot = new Vector2(0.5f, 1);
        t.sizeDelta = new Vector2(0, rowHeight);
        t.anchoredPosition = new Vector2(0, -rowHeight * index);
        var background = item.AddComponent<Image>();
        background.color = index == valueIndex ? selectedItemColor : itemColor;
        item.AddComponent<Button>().onClick.AddListener(() => OnItemChosen(index));

        var label = new GameObject("Item Label", t).AddComponent<Text>();
        label.transform.StretchToParent();
        label.transform.offsetMin = new Vector2(itemTextPadding, 0);
        label.text = option.text;
        label.alignment = TextAnchor.MiddleLeft;
        if (captionText != null)
        {
            label.fontSize = captionText.fontSize;
            label.color = captionText.color;
        }
        if (option.image != null)
        {
            var icon = new GameObject("Item Image", t).AddComponent<Image>();
            icon.sprite = option.image;
            icon.raycastTarget = false;
            icon.preserveAspect = true;
            icon.transform.anchorMin = icon.transform.anchorMax = new Vector2(1, 0.5f);
            icon.transform.pivot = new Vector2(1, 0.5f);
            icon.transform.sizeDelta = new Vector2(rowHeight * 0.8f, rowHeight * 0.8f);
            icon.transform.anchoredPosition = new Vector2(-itemTextPadding, 0);
        }
    }

    private void OnItemChosen(int index)
    {
        Hide();
        value = index;
    }
}
