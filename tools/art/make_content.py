"""
Writes the board screen's templates and the skin data assets (JSON) into the game's content
folder: the game panel view, the skin catalogue, and each skin's resource set, cell template,
effects and pool templates. Run from the repository root after make_art.py:

    python3 tools/art/make_content.py
"""
import json
import os

HERE = os.path.dirname(os.path.abspath(__file__))
RES = os.path.join(HERE, "..", "..", "src", "Sweeper", "Assets", "GameRes")
LOC = "Assets/GameRes/"
CELL = 200
SLOT = 256  # the atlas slot of make_art.py
PAD = (SLOT - CELL) // 2

# Atlas order written by make_art.py: three sprites a row.
ATLAS = ["fore", "break", "breakErr", "mine", "mark", "markErr"]


def cell_sprite(skin, name):
    i = ATLAS.index(name)
    return {"asset": f"{LOC}Source/skin/{skin}/cells.png",
            "rect": [(i % 3) * SLOT + PAD, (i // 3) * SLOT + PAD, CELL, CELL],
            # A sprite is cut from its texture only where a border is written, even an empty one.
            "border": [0, 0, 0, 0]}


def board_icon(name):
    return f"{LOC}Source/board/{name}.png"


BUTTON = {"asset": board_icon("button"), "border": [32, 32, 32, 32]}
OUTLINE = {"asset": board_icon("outline"), "border": [32, 32, 32, 32]}


def rect(anchor_min=(0.5, 0.5), anchor_max=None, pivot=(0.5, 0.5), pos=(0, 0), size=(100, 100)):
    return {"anchorMin": list(anchor_min), "anchorMax": list(anchor_max or anchor_min),
            "pivot": list(pivot), "anchoredPosition": list(pos), "sizeDelta": list(size)}


STRETCH = rect((0, 0), (1, 1), size=(0, 0))


def node(name, r=None, components=(), children=(), active=True):
    n = {"name": name}
    if not active:
        n["active"] = False
    if r:
        n["rect"] = r
    if components:
        n["components"] = list(components)
    if children:
        n["children"] = list(children)
    return n


def comp(kind, **fields):
    c = {"type": kind}
    if fields:
        c["fields"] = fields
    return c


def image(color="#FFFFFFFF", sprite=None, raycast=False, sliced=False):
    fields = {"color": color, "raycastTarget": raycast}
    if sprite is not None:
        fields["sprite"] = sprite
    if sliced:
        fields["type"] = "Sliced"
    return comp("Image", **fields)


def text(value, size, color, bold=True, align="MiddleCenter"):
    fields = {"text": value, "fontSize": size, "color": color, "alignment": align,
              "raycastTarget": False, "horizontalOverflow": "Overflow"}
    if bold:
        fields["fontStyle"] = "Bold"
    return comp("Text", **fields)


def write(path, data):
    full = os.path.join(RES, path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, indent=2)
        f.write("\n")


INK = "#263238FF"
SECONDARY = "#607D8BFF"
ACCENT = "#2E7DF6FF"
LIGHT = "#EEF2F6FF"


def icon_button(name, r, icon, kind="Button", bg=LIGHT, tint=INK, extra=()):
    return node(name, r, [image(bg, BUTTON, raycast=True, sliced=True), comp(kind, **({"pressedColor": "#C8D2DCFF"}))],
                list(extra) + [node("Image", rect(size=(64, 64)), [image(tint, board_icon(icon))])])


def game_panel():
    top = node("Top", rect((0, 1), (1, 1), (0.5, 1), size=(0, 200)), [image("#FFFFFFFF", raycast=True)], [
        icon_button("Back", rect((0, 0.5), pos=(90, 0), size=(120, 120)), "back"),
        node("Counter", rect(pos=(-190, 0), size=(250, 110)), [image("#F3F5F8FF", BUTTON, sliced=True)], [
            node("Icon", rect(pos=(-72, 0), size=(60, 60)), [image("#E53935FF", board_icon("flag"))]),
            node("MarkAnim", rect(pos=(-72, 0), size=(60, 60)),
                 [image("#E53935FF", board_icon("flag")),
                  comp("TweenScale", **{"from": [1.7, 1.7, 1], "to": [1, 1, 1], "duration": 0.35, "ease": "OutBack"})]),
            node("Text", rect(pos=(30, 0), size=(150, 100)), [text("0", 56, INK)]),
        ]),
        node("Clock", rect(pos=(95, 0), size=(300, 110)), [image("#F3F5F8FF", BUTTON, sliced=True)], [
            node("Icon", rect(pos=(-105, 0), size=(56, 56)), [image(SECONDARY, board_icon("clock"))]),
            node("Text", rect(pos=(30, 0), size=(220, 100)), [text("00:00:00", 48, INK)]),
        ]),
        icon_button("MarkTog", rect((1, 0.5), pos=(-230, 0), size=(120, 120)), "open", "Toggle", bg=ACCENT, tint="#FFFFFFFF"),
        icon_button("Reset", rect((1, 0.5), pos=(-90, 0), size=(120, 120)), "restart"),
    ])
    # The cells keep clear of the window's sides by a margin the scroll line sits in.
    list_view = node("List", rect((0, 0), (1, 1), size=(-64, -24)), [
        image("#FFFFFF00", raycast=True),
        comp("RectMask2D"),
        comp("ScrollRect", content={"ref": "Board/List/Content"}, horizontal=False, vertical=True,
             movementType="Elastic", inertia=True),
        comp("Scroller", marginRows=1),
        comp("ScrollView", scroller={"ref": "Board/List", "component": "Scroller"},
             cellTemplate={"ref": "Board/List/RowTemplate"}, _scrollbar={"ref": "Board/Scrollbar"},
             _mask={"ref": "Board/List", "component": "RectMask2D"},
             cubeLayer={"ref": "Board/List/Content/Layers", "component": "CubeLayer"}),
    ], [
        node("Content", rect((0, 1), (1, 1), (0.5, 1), size=(0, 0)), children=[
            node("Layers", STRETCH, [comp("CubeLayer", **{
                f"{n}Layer": {"ref": f"Board/List/Content/Layers/{n.capitalize()}", "component": "RectTransform"}
                for n in ("break", "text", "fore", "mark")})],
                [node(n.capitalize(), STRETCH) for n in ("break", "text", "fore", "mark")]),
        ]),
        node("RowTemplate", rect((0, 1), (1, 1), (0.5, 1), size=(0, 100)), [comp("C_MineRow")], active=False),
    ])
    board = node("Board", rect((0, 0), (1, 1), pos=(0, -5), size=(0, -390)), children=[
        list_view,
        node("Scrollbar", rect((1, 1), (1, 1), (1, 1), pos=(-12, -12), size=(8, 200)), [image("#93A3B866")]),
    ])
    bottom = node("Bottom", rect((0, 0), (1, 0), (0.5, 0), size=(0, 180)), children=[
        node("DownMarkTog", rect(size=(300, 120)), [image("#FFFFFFFF", BUTTON, raycast=True, sliced=True), comp("Toggle")], [
            node("Line", STRETCH, [image(SECONDARY, OUTLINE, sliced=True)]),
            node("Image", rect(size=(72, 72)), [image(SECONDARY, board_icon("open"))]),
        ]),
        icon_button("ResetRight", rect((1, 0.5), pos=(-100, 0), size=(120, 120)), "restart"),
        # The mine chances of a lost board; the game shows it once the board is lost.
        node("Chances", rect((0, 0.5), pos=(100, 0), size=(120, 120)),
             [image(LIGHT, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor="#C8D2DCFF")],
             [node("Text", STRETCH, [text("%", 52, INK)])], active=False),
    ])
    return node("GamePanel", STRETCH, [
        comp("VL_ModuleConnector", DefaultStory=0),
        comp("CanvasGroup"),
        comp("VC_GameLogic", markimg=board_icon("flag"), unmarkimg=board_icon("open")),
    ], [
        node("BG", STRETCH, [image("#F3F5F8FF", raycast=True)]),
        board,
        top,
        bottom,
        # Below the board's frame, so the hint never covers the last row in sight.
        node("DownTip", rect((0.5, 0), pos=(0, 167), size=(44, 44)), [image("#607D8B99", board_icon("down"))]),
        node("GameOverTip", rect(pos=(0, 0), size=(800, 120)), [text("", 48, INK)], active=False),
        node("DeTouch", STRETCH, [image("#00000000", raycast=True)], active=False),
    ])


def cell_template(entity):
    hit = image("#FFFFFF00", raycast=True)
    parts = []
    if entity == "E_mineCube":
        number = text("", 60, INK)
        parts = [node("break", STRETCH, [image()]), node("text", STRETCH, [number]), node("fore", STRETCH, [image()])]
    return node("MineCube", rect(size=(100, 100)), [hit, comp(entity), comp("C_mineCubeInput_UGUI")], parts)


def effect(name, sprite, size, length, start, end, sound=None):
    fields = {"timeLength": length, "startScale": start, "endScale": end, "fadeOut": True}
    if sound:
        fields.update({"explodeAudio": sound, "delayAudio": 0, "extScale": 1})
    return node(name, rect(size=(size, size)), [image("#FFFFFFFF", sprite), comp("CanvasGroup"), comp("E_effect", **fields)])


def colors(default, hexes):
    return {"defaultColor": default, "Textcolors": hexes}


CLASSIC = ["#1E63D6FF", "#2E8B3AFF", "#D3302FFF", "#283593FF", "#8D3B12FF", "#00838FFF", "#212121FF", "#757575FF"]
# The same hues lightened for the dark board.
LIGHTENED = ["#6FA3FFFF", "#6CCB7AFF", "#FF7B73FF", "#9FA8FFFF", "#E0976BFF", "#4DD0E1FF", "#ECEFF1FF", "#B0BEC5FF"]


def source(skin, colours, button, text_color, top, content, mark_effect=False, open_rate=0.0):
    folder = f"{LOC}Source/skin/{skin}/"
    data = {
        "$type": "D_mineSourceConfig",
        "mineEffect": folder + "MineEffect.prefab",
        "mineCube": folder + "MineCube.prefab",
        "TopColor": top, "ContentColor": content, "ButtonColor": button, "TextColor": text_color,
        "IsMarkEffect": mark_effect, "OpenEffectRate": open_rate,
        "mineColorNumberConfig": colours,
    }
    for field, name in (("Break", "break"), ("BreakErr", "breakErr"), ("Fore", "fore"),
                        ("Mine", "mine"), ("Mark", "mark"), ("MarkErr", "markErr")):
        data[field] = cell_sprite(skin, name)
    return data


def quick_part(name, skin, sprite=None, number=False):
    comps = [text("", 60, "#ECEFF1FF")] if number else [image("#FFFFFFFF", cell_sprite(skin, sprite))]
    return node(name, rect(size=(100, 100)), comps + [comp("E_QuickObject")])


# Vivid hues for the glowing board.
NEON = ["#40C4FFFF", "#69F0AEFF", "#FF5252FF", "#B388FFFF", "#FFD740FF", "#18FFFFFF", "#FF80ABFF", "#EEEEEEFF"]
# Warm and cool hues apart in lightness as well, for the spring board.
SPRING = ["#1E63D6FF", "#2E7D32FF", "#C62828FF", "#4527A0FF", "#8D3B12FF", "#00838FFF", "#3E2723FF", "#757575FF"]
SEPIA = ["#1F4E8CFF", "#2F6B2FFF", "#B3261EFF", "#3B2C85FF", "#7A3B0CFF", "#00676EFF", "#1B1B1BFF", "#6D6D6DFF"]
# A palette built to stay apart for red-green colour blindness (blue, bluish green, vermilion,
# sky blue, reddish purple, orange, black, grey).
SAFE = ["#0072B2FF", "#009E73FF", "#D55E00FF", "#56B4E9FF", "#CC79A7FF", "#E69F00FF", "#000000FF", "#666666FF"]


def simple_skins():
    """The skins whose cells are drawn by the classic cell, each with its colours and explosion."""
    for skin, colours, button, text_color, top, content in (
        ("skin006", colors("#5D3A3AFF", SPRING), "#EC407AFF", "#8D6E63FF", "#FFF6ECFF", "#FDEFF2FF"),
        ("midnight", colors("#E3F2FDFF", LIGHTENED), "#FFCA28FF", "#90A4AEFF", "#172740FF", "#0F1A2BFF"),
        ("paper", colors("#3E2F1CFF", SEPIA), "#8D5A2BFF", "#6D5B45FF", "#FBF7EEFF", "#F4ECDDFF"),
        ("contrast", colors("#111111FF", SAFE), "#0072B2FF", "#444444FF", "#FFFFFFFF", "#F7F7F2FF"),
    ):
        write(f"Source/skin/{skin}/{skin}.asset", source(skin, colours, button, text_color, top, content))
        write(f"Source/skin/{skin}/MineCube.prefab", cell_template("E_mineCube"))
        write(f"Source/skin/{skin}/MineEffect.prefab",
              effect("MineEffect", f"{LOC}Source/skin/{skin}/explode.png", 180, 0.45, 0.3, 1.6, "explode"))


def quick_skin(skin, colours, button, text_color, top, content):
    """A skin drawn part by part from its pool, with flag and open effects and its own board scene."""
    data = source(skin, colours, button, text_color, top, content, mark_effect=True, open_rate=0.35)
    data["IsAdvanceScene"] = True
    write(f"Source/skin/{skin}/{skin}.asset", data)
    write(f"Source/skin/{skin}/MineCube.prefab", cell_template("E_mineCubeQuick"))
    write(f"Source/skin/{skin}/MineEffect.prefab",
          effect("MineEffect", f"{LOC}Source/skin/{skin}/explode.png", 200, 0.5, 0.3, 1.7, "explode"))
    pool = f"Source/skin/{skin}/pool/"
    for name, sprite in (("break", "break"), ("fore", "fore"), ("mark", "mark"), ("errMark", "markErr"), ("mine", "mine")):
        write(pool + name + ".prefab", quick_part(name, skin, sprite))
    write(pool + "text.prefab", quick_part("text", skin, number=True))
    write(pool + "markEffect.prefab", effect("markEffect", f"{LOC}Source/skin/{skin}/markEffect.png", 110, 0.35, 0.6, 1.5))
    write(pool + "openEffect.prefab", effect("openEffect", f"{LOC}Source/skin/{skin}/openEffect.png", 90, 0.3, 0.4, 1.2))


def neon_scene():
    """The neon board's scene: a night gradient of bands behind the board, drawn under every view."""
    bands = [node(f"Band{i}", rect((0, i / 8), (1, (i + 1) / 8), size=(0, 0)),
                  [image("#%02X%02X%02XFF" % (11 + 3 * i, 7 + 2 * i, 32 + 6 * i))]) for i in range(8)]
    glow = [node(f"Glow{i}", rect((x, y), pos=(0, 0), size=(r, r)), [image(c, board_icon("button"))])
            for i, (x, y, r, c) in enumerate(((0.15, 0.8, 260, "#D500F933"), (0.85, 0.3, 320, "#00E5FF2E"), (0.6, 0.92, 200, "#FF408133")))]
    return node("sceneObject", STRETCH, [comp("Canvas", overrideSorting=True, sortingOrder=-100), comp("NonePoolObject")], bands + glow)


def recoloured_panel(skin, palette):
    """The board screen in a skin's own colours, as the view that skin opens."""
    panel = json.loads(json.dumps(game_panel()))

    def walk(n):
        if isinstance(n, dict):
            return {k: (palette.get(v, v) if isinstance(v, str) else walk(v)) for k, v in n.items()}
        if isinstance(n, list):
            return [walk(v) for v in n]
        return n
    panel = walk(panel)
    panel["name"] = "GamePanel_" + skin
    return panel


def main():
    write("View/GamePanel.prefab", game_panel())
    write("Source/skin/SkinConfig.asset", {
        "$type": "D_MineSkinConfig",
        "DefaultSkin": "normal",
        "SkinDatas": [
            {"SkinTitle": "经典", "SkinName": "normal", "SkinInfo": "清爽的经典棋盘", "Gold": 0,
             "CustomUI": False, "BlackOver": False, "CanProbation": False},
            {"SkinTitle": "超凡", "SkinName": "chaofan", "SkinInfo": "夜色棋盘，插旗与翻开都有光效", "Gold": 300,
             "CustomUI": False, "BlackOver": False, "CanProbation": True},
            {"SkinTitle": "春樱", "SkinName": "skin006", "SkinInfo": "只在二月和三月出售的春日樱花", "Gold": 2350,
             "CustomUI": False, "BlackOver": False, "CanProbation": False},
            {"SkinTitle": "午夜", "SkinName": "midnight", "SkinInfo": "深蓝夜色，结算也换成暗色", "Gold": 800,
             "CustomUI": False, "BlackOver": True, "CanProbation": True},
            {"SkinTitle": "纸墨", "SkinName": "paper", "SkinInfo": "纸与墨，连棋盘界面也是自己的", "Gold": 1200,
             "CustomUI": True, "BlackOver": False, "CanProbation": True},
            {"SkinTitle": "霓虹", "SkinName": "neon", "SkinInfo": "发光的格子，有自己的棋盘场景", "Gold": 1800,
             "CustomUI": True, "BlackOver": True, "CanProbation": True},
            {"SkinTitle": "清晰", "SkinName": "contrast", "SkinInfo": "蓝橙配色，红绿色弱也能分清", "Gold": 500,
             "CustomUI": False, "BlackOver": False, "CanProbation": False},
        ],
    })
    write("Source/skin/normal/normal.asset", source(
        "normal", colors("#263238FF", CLASSIC), ACCENT, SECONDARY, "#FFFFFFFF", "#F3F5F8FF"))
    write("Source/skin/normal/MineCube.prefab", cell_template("E_mineCube"))
    write("Source/skin/normal/MineEffect.prefab",
          effect("MineEffect", f"{LOC}Source/skin/normal/explode.png", 180, 0.45, 0.3, 1.6, "explode"))

    write("Source/skin/chaofan/chaofan.asset", source(
        "chaofan", colors("#ECEFF1FF", LIGHTENED), "#F5A623FF", "#90A4AEFF", "#1B2129FF", "#12161CFF",
        mark_effect=True, open_rate=0.35))
    write("Source/skin/chaofan/MineCube.prefab", cell_template("E_mineCubeQuick"))
    write("Source/skin/chaofan/MineEffect.prefab",
          effect("MineEffect", f"{LOC}Source/skin/chaofan/explode.png", 200, 0.5, 0.3, 1.7, "explode"))
    simple_skins()
    quick_skin("neon", colors("#E0F7FAFF", NEON), "#00E5FFFF", "#B388FFFF", "#1F1147FF", "#0B0720FF")
    write("Source/skin/neon/pool/sceneObject.prefab", neon_scene())
    write("View/GamePanel_paper.prefab", recoloured_panel("paper", {"#F3F5F8FF": "#F4ECDDFF", "#FFFFFFFF": "#FBF7EEFF",
                                                                  ACCENT: "#8D5A2BFF", INK: "#3E2F1CFF"}))
    # The board scene shows through the neon panel's clear background.
    write("View/GamePanel_neon.prefab", recoloured_panel("neon", {"#F3F5F8FF": "#00000000", "#FFFFFFFF": "#1F1147FF",
                                                                 ACCENT: "#D500F9FF", INK: "#E0F7FAFF"}))
    pool = "Source/skin/chaofan/pool/"
    for name, sprite in (("break", "break"), ("fore", "fore"), ("mark", "mark"), ("errMark", "markErr"), ("mine", "mine")):
        write(pool + name + ".prefab", quick_part(name, "chaofan", sprite))
    write(pool + "text.prefab", quick_part("text", "chaofan", number=True))
    write(pool + "markEffect.prefab", effect("markEffect", f"{LOC}Source/skin/chaofan/markEffect.png", 110, 0.35, 0.6, 1.5))
    write(pool + "openEffect.prefab", effect("openEffect", f"{LOC}Source/skin/chaofan/openEffect.png", 90, 0.3, 0.4, 1.2))


if __name__ == "__main__":
    main()
