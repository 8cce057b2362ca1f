"""
Writes the menu view templates (JSON) into the game's view folder: the main menu, the settings, the
skin shop, the daily reward, the gold bank, the notices, the user panel and the account removal.
Run from the repository root:

    python3 tools/views/make_menus.py
"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "art"))
sys.path.insert(0, HERE)
from make_content import ACCENT, BUTTON, INK, LIGHT, LOC, SECONDARY, STRETCH, board_icon, comp, image, node, rect, write  # noqa: E402
from make_views import BACKGROUND, PANEL, WHITE, blocker, button, card, label, plain, title_bar, view  # noqa: E402

GOLD = "#F5A623FF"
RED = "#E53935FF"
MASK = "#FFFFFFB0"


def ref(path, component=None):
    r = {"ref": path}
    if component:
        r["component"] = component
    return r


def back(button_path):
    """Escape presses this view's back button."""
    return comp("EscapeBack", backButton=ref(button_path, "Button"))


def badge():
    return node("red", rect((1, 1), pivot=(0.5, 0.5), pos=(-18, -18), size=(36, 36)), [image(RED, BUTTON, sliced=True)], active=False)


def mask():
    return node("Mask", STRETCH, [image(MASK, BUTTON, sliced=True)], active=False)


def tile(name, r, entry, primary=False, extra=()):
    b = button(name, r, entry, primary)
    b.setdefault("children", []).extend(extra)
    return b


def gold_bar(path_name="Gold", pos=(40, -100)):
    return node(path_name, rect((0, 1), pivot=(0, 0.5), pos=pos, size=(300, 96)),
                [image(PANEL, BUTTON, sliced=True)], [
        node("Icon", rect((0, 0.5), pos=(56, 0), size=(56, 56)), [image(GOLD, BUTTON, sliced=True)]),
        node("Text", rect((0, 0.5), pivot=(0, 0.5), pos=(100, 0), size=(190, 80)), [plain("0", 40, INK, bold=True, align="MiddleLeft")]),
    ])



def continue_button():
    """The saved game's level, with a caption saying that pressing it continues that game."""
    b = button("Continue", rect((0.5, 1), pos=(0, -430), size=(900, 110)), 1110)
    b["children"].append(node("Caption", rect((0, 0.5), (0, 0.5), (0, 0.5), pos=(40, 0), size=(260, 110)),
                              label(2021, 30, WHITE, bold=True, align="MiddleLeft")))
    return b

def main_panel():
    levels = [button(f"Level{i}", rect((0.5, 1), pos=(0, -110 * i - 50), size=(900, 96)), 1110 + i, primary=i == 0)
              for i in range(5)]
    top = node("Top", rect((0, 1), (1, 1), (0.5, 1), size=(0, 200)), children=[
        gold_bar("Gold", (40, -100)),
        tile("Notice", rect((1, 1), pos=(-600, -100), size=(210, 96)), 2028, extra=[node("redNotice", rect((1, 1), pos=(-18, -18), size=(36, 36)), [image(RED, BUTTON, sliced=True)], active=False)]),
        tile("User", rect((1, 1), pos=(-375, -100), size=(210, 96)), 2074),
        tile("Settings", rect((1, 1), pos=(-150, -100), size=(210, 96)), 2029),
    ])
    for t in top["children"][1:]:
        next(c for c in t["children"] if c["name"] == "Text")["components"][0]["fields"]["fontSize"] = 28
    half = lambda x, y: rect((0.5, 0), pos=(x, y), size=(440, 96))  # noqa: E731
    return view("MainPanel", [
        comp("VC_MainLogic",
             PlayerGold=ref("BG/Top/Gold/Text", "Text"), LoadBtn=ref("BG/Continue", "Button"),
             loadText=ref("BG/Continue/Text", "LanguageText"), SignBtn=ref("BG/Grid/Sign", "Button"),
             NoticeBtn=ref("BG/Top/Notice", "Button"), redNotice=ref("BG/Top/Notice/redNotice"),
             RankBtn=ref("BG/Grid/Rank", "Button"), GameModel1Btn=ref("BG/Grid/Challenge", "Button"),
             GameModel2Btn=ref("BG/Grid/Adventure", "Button"), FireAdGoldBtn=ref("BG/Grid/AdGold", "Button"),
             ShareBtn=ref("BG/Grid/Share", "Button"), tog_Vibartor=ref("BG/Grid/Vibrator", "Toggle"),
             TestTip=ref("BG/TestTip", "Text")),
        comp("GameViewModule_ViewLoad", loadInfos=[
            {"button": ref("BG/Top/Settings", "Button"), "ViewTable": "SetPanel", "isSingeOpen": True},
            {"button": ref("BG/Top/User", "Button"), "ViewTable": "UserPanel", "isSingeOpen": True},
            {"button": ref("BG/Grid/Skins", "Button"), "ViewTable": "SkinPanel", "isSingeOpen": True},
            {"button": ref("BG/Grid/About", "Button"), "ViewTable": "AboutPanel", "isSingeOpen": True},
            {"button": ref("BG/Grid/AllLevels", "Button"), "ViewTable": "LevelPanel", "isSingeOpen": True},
            {"button": ref("BG/Grid/Modes", "Button"), "ViewTable": "GameModelPanel", "isSingeOpen": True},
            {"button": ref("BG/Grid/History", "Button"), "ViewTable": "HistoryPanel", "isSingeOpen": True},
            {"button": ref("BG/Grid/Achievements", "Button"), "ViewTable": "AchievementPanel", "isSingeOpen": True},
            {"button": ref("BG/Grid/Rank", "Button"), "ViewTable": "RankPanel", "isSingeOpen": True},
        ]),
    ], [
        node("BG", STRETCH, [image(BACKGROUND, raycast=True)], [
            top,
            node("Title", rect((0.5, 1), pos=(0, -300), size=(900, 150)), label(2034, 96, INK, bold=True)),
            continue_button(),
            node("Levels", rect((0.5, 1), pivot=(0.5, 1), pos=(0, -490), size=(900, 560)), children=levels),
            node("Grid", rect((0.5, 1), pivot=(0.5, 1), pos=(0, -1080), size=(900, 660)), children=[
                tile("AllLevels", half(0, 0), 2022),
                tile("Modes", half(0, 0), 2409),
                tile("Challenge", half(0, 0), 2023),
                tile("Adventure", half(0, 0), 2024),
                tile("Sign", half(0, 0), 2027, extra=[badge()]),
                tile("AdGold", half(0, 0), 2300, extra=[mask()]),
                tile("Skins", half(0, 0), 2025),
                tile("Rank", half(0, 0), 2026),
                node("Vibrator", half(0, 0), [image(PANEL, BUTTON, raycast=True, sliced=True),
                                              comp("Toggle", graphic=ref("BG/Grid/Vibrator/Check/On", "Image"))], [
                    node("Check", rect((0, 0.5), pos=(70, 0), size=(64, 64)), [image(LIGHT, BUTTON, sliced=True)], [
                        node("On", rect(size=(40, 40)), [image(ACCENT, BUTTON, sliced=True)])]),
                    node("Text", rect((0, 0.5), pivot=(0, 0.5), pos=(120, 0), size=(300, 80)), label(2063, 38, INK, align="MiddleLeft")),
                ]),
                tile("History", half(0, 0), 2122),
                tile("Achievements", half(0, 0), 2031),
                tile("Share", half(0, 0), 2301),
                tile("About", half(0, 0), 2030),
            ]),
            # Test buttons for the ad network, kept off in the shipped menu.
            button("ad1", rect((0, 0), pos=(120, 60), size=(200, 60)), 2030, primary=False) | {"active": False},
            button("ad2", rect((1, 0), pos=(-120, 60), size=(200, 60)), 2030, primary=False) | {"active": False},
            node("TestTip", rect((0.5, 0), pos=(0, 60), size=(900, 50)), [plain("", 28, SECONDARY)]),
        ]),
    ])


def switch(name, y, entry):
    path = f"BG/Body/List/{name}"
    return node(name, rect((0.5, 1), pos=(0, y), size=(940, 100)), [
        image(PANEL, BUTTON, raycast=True, sliced=True), comp("Toggle", graphic=ref(path + "/Check/On", "Image"))], [
        node("Text", rect((0, 0.5), pivot=(0, 0.5), pos=(40, 0), size=(700, 80)), label(entry, 36, INK, align="MiddleLeft")),
        node("Check", rect((1, 0.5), pos=(-70, 0), size=(64, 64)), [image(LIGHT, BUTTON, sliced=True)], [
            node("On", rect(size=(40, 40)), [image(ACCENT, BUTTON, sliced=True)])]),
    ])


def glyph_button(name, r, glyph):
    return node(name, r, [image(LIGHT, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor="#C8D2DCFF")],
                [node("Text", STRETCH, [plain(glyph, 38, ACCENT, bold=True)])])


def slider(name, y, entry, lo, hi, whole=True, step=1):
    path = f"BG/Body/List/{name}"
    return node(name, rect((0.5, 1), pos=(0, y), size=(940, 150)), [
        image(PANEL, BUTTON, sliced=True),
        comp("GameSelectorSlider", slider=ref(path + "/Slider", "Slider"), progressText=ref(path + "/Value", "Text"),
             minusBtn=ref(path + "/Minus", "Button"), plusBtn=ref(path + "/Plus", "Button"), step=step)], [
        node("Text", rect((0, 1), pivot=(0, 1), pos=(40, -12), size=(700, 60)), label(entry, 34, INK, align="MiddleLeft")),
        node("Value", rect((1, 1), pivot=(1, 1), pos=(-40, -12), size=(200, 60)), [plain("0", 34, SECONDARY, align="MiddleRight")]),
        glyph_button("Minus", rect((0, 0), pivot=(0, 0), pos=(30, 14), size=(70, 62)), "−"),
        node("Slider", rect((0.5, 0), pos=(0, 45), size=(680, 40)), [
            image(LIGHT, BUTTON, raycast=True, sliced=True),
            comp("Slider", fillRect=ref(path + "/Slider/Fill"), handleRect=ref(path + "/Slider/Handle"),
                 _minValue=lo, _maxValue=hi, _wholeNumbers=whole)], [
            node("Fill", rect((0, 0), (0.5, 1), size=(0, 0)), [image(ACCENT, BUTTON, sliced=True)]),
            node("Handle", rect((0.5, 0.5), size=(48, 64)), [image(ACCENT, BUTTON, sliced=True)]),
        ]),
        glyph_button("Plus", rect((1, 0), pivot=(1, 0), pos=(-30, 14), size=(70, 62)), "+"),
    ])


def set_panel():
    rows = [("gameaudio", 2061), ("vibrator", 2063), ("rightBtn", 2070), ("disableBtn", 2071),
            ("downChangeBtn", 2072), ("markAnimBtn", 2066), ("certifyBoards", 2852)]
    items, y = [], -10
    for name, entry in rows:
        items.append(switch(name, y - 50, entry))
        y -= 112
    for name, entry, lo, hi, whole, step in (("vibratorScale", 2303, 0, 3, False, 0.05), ("longClickTime", 2064, 100, 800, True, 10),
                                             ("scorllOffset", 2065, 0, 60, True, 1), ("scorllDamp", 2304, 0, 1, False, 0.05),
                                             ("scorllLockMove", 2073, 0, 60, True, 1)):
        items.append(slider(name, y - 75, entry, lo, hi, whole, step))
        y -= 162
    # Every child of the frame-rate row is one of its toggles.
    fps = node("Fps", rect((0.5, 1), pos=(0, y - 60), size=(940, 120)), [image(PANEL, BUTTON, sliced=True), comp("ToggleGroup")], [
        node(f"Fps{i}", rect((0, 0.5), pos=(430 + 165 * i, 0), size=(150, 90)), [
            image(LIGHT, BUTTON, raycast=True, sliced=True),
            comp("Toggle", graphic=ref(f"BG/Body/Fps/Fps{i}/On", "Image"), group=ref("BG/Body/Fps", "ToggleGroup"))], [
            node("On", STRETCH, [image(ACCENT, BUTTON, sliced=True)]),
            node("Text", STRETCH, [plain(str(v), 36, INK, bold=True)])])
        for i, v in enumerate((30, 60, 120))])
    y -= 132
    lang = node("Language", rect((0.5, 1), pos=(0, y - 60), size=(940, 120)), [image(PANEL, BUTTON, sliced=True)], [
        node("Label", rect((0, 0.5), pivot=(0, 0.5), pos=(40, 0), size=(300, 80)), label(2067, 36, INK, align="MiddleLeft")),
        node("Dropdown", rect((1, 0.5), pivot=(1, 0.5), pos=(-30, 0), size=(420, 90)), [
            image(LIGHT, BUTTON, raycast=True, sliced=True),
            comp("Dropdown", captionText=ref("BG/Body/Language/Dropdown/Label", "Text"))], [
            node("Label", rect(size=(380, 80)), [plain("", 34, INK)])]),
    ])
    # The frame rate and the language sit outside the scrolling list so their paths stay short.
    body = node("Body", rect((0, 0), (1, 1), (0.5, 1), pos=(0, -200), size=(0, -200)), children=[
        node("List", rect((0, 0), (1, 1), (0.5, 1), pos=(0, -260), size=(0, -260)), [
            comp("RectMask2D"), image("#FFFFFF00", raycast=True),
            comp("ScrollRect", content=ref("BG/Body/List/Content"), horizontal=False, vertical=True)], [
            node("Content", rect((0, 1), (1, 1), (0.5, 1), size=(0, -y + 40)), children=items)]),
        {**fps, "rect": rect((0.5, 1), pos=(0, -70), size=(940, 120))},
        node("FpsLabel", rect((0.5, 1), pivot=(0, 0.5), pos=(-430, -70), size=(300, 80)), label(2069, 36, INK, align="MiddleLeft")),
        {**lang, "rect": rect((0.5, 1), pos=(0, -200), size=(940, 120))},
    ])
    # Rows inside the scrolling list hang from its content.
    for item in items:
        item["rect"]["anchorMin"] = item["rect"]["anchorMax"] = [0.5, 1]
    fix_paths(items, "BG/Body/List/", "BG/Body/List/Content/")
    return view("SetPanel", [
        comp("VC_SetLogic",
             gameaudio=ref("BG/Body/List/Content/gameaudio", "Toggle"), vibrator=ref("BG/Body/List/Content/vibrator", "Toggle"),
             rightBtn=ref("BG/Body/List/Content/rightBtn", "Toggle"), disableBtn=ref("BG/Body/List/Content/disableBtn", "Toggle"),
             downChangeBtn=ref("BG/Body/List/Content/downChangeBtn", "Toggle"), markAnimBtn=ref("BG/Body/List/Content/markAnimBtn", "Toggle"),
             certifyBoards=ref("BG/Body/List/Content/certifyBoards", "Toggle"),
             vibratorScale=ref("BG/Body/List/Content/vibratorScale", "GameSelectorSlider"),
             longClickTime=ref("BG/Body/List/Content/longClickTime", "GameSelectorSlider"),
             scorllOffset=ref("BG/Body/List/Content/scorllOffset", "GameSelectorSlider"),
             scorllDamp=ref("BG/Body/List/Content/scorllDamp", "GameSelectorSlider"),
             scorllLockMove=ref("BG/Body/List/Content/scorllLockMove", "GameSelectorSlider"),
             language=ref("BG/Body/Language/Dropdown", "Dropdown")),
        comp("GameViewModule_ViewClose", closeBtn=[ref("BG/Top/Close", "Button")]),
        back("BG/Top/Close"),
    ], [node("BG", STRETCH, [image(BACKGROUND, raycast=True)], [body, title_bar(2060)])])


def fix_paths(obj, old, new):
    """Points references written against the list at the list's content, where the rows live."""
    if isinstance(obj, dict):
        for k, v in obj.items():
            if k == "ref" and isinstance(v, str) and v.startswith(old) and not v.startswith(new):
                obj[k] = new + v[len(old):]
            else:
                fix_paths(v, old, new)
    elif isinstance(obj, list):
        for v in obj:
            fix_paths(v, old, new)


def sign_panel():
    def claim(name, x, entry, amount, icon):
        return node(name, rect(pos=(x, 30), size=(380, 400)), [image(LIGHT, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor="#C8D2DCFF")], [
            # Full-colour art from make_rewards.py, drawn untinted.
            node("Icon", rect(pos=(0, 90), size=(120, 120)), [image(WHITE, f"{LOC}Source/reward/{icon}.png")]),
            node("Amount", rect(pos=(0, -20), size=(340, 70)), [plain(amount, 44, INK, bold=True)]),
            node("Caption", rect(pos=(0, -95), size=(340, 90)), label(entry, 28, SECONDARY, wrap=True)),
            node("Text", rect(pos=(0, -170), size=(340, 50)), [plain("1 / 1", 30, ACCENT, bold=True)]),
            mask(),
        ])
    return view("SignPanel", [comp("VC_SignLogic"), back("BG/exitBtn")], [
        blocker(),
        card((900, 800), [
            node("Title", rect((0.5, 1), pos=(0, -80), size=(800, 80)), label(2090, 48, INK, bold=True)),
            claim("goldBtn", -210, 2306, "+10", "coin"),
            claim("adBtn", 210, 2094, "+40", "coins_video"),
            button("exitBtn", rect((0.5, 0), pos=(0, 100), size=(780, 110)), 2003, primary=False),
        ]),
    ])


def bank_panel():
    field = node("InputField", rect(pos=(0, 40), size=(780, 110)), [
        image(BACKGROUND, BUTTON, raycast=True, sliced=True),
        comp("InputField", textComponent=ref("BG/InputField/Text", "Text"), placeholder=ref("BG/InputField/Placeholder", "Text"), characterLimit=9)], [
        node("Text", rect(size=(720, 100)), [plain("", 40, INK, align="MiddleLeft")]),
        node("Placeholder", rect(size=(720, 100)), label(2099, 40, "#90A4AEFF", align="MiddleLeft")),
    ])
    return view("GoldBankPanel", [comp("VC_GoldBankPanel"), comp("GameViewModule_ViewClose", closeBtn=[ref("BG/Close", "Button")]), back("BG/Close")], [
        blocker(),
        card((900, 820), [
            node("Title", rect((0.5, 1), pos=(0, -80), size=(800, 80)), label(2095, 48, INK, bold=True)),
            node("LocalGold", rect((0.5, 1), pos=(0, -180), size=(780, 60)), children=[node("Text", STRETCH, [plain("", 34, SECONDARY)])]),
            node("NetGold", rect((0.5, 1), pos=(0, -250), size=(780, 60)), children=[node("Text", STRETCH, [plain("", 34, SECONDARY)])]),
            field,
            node("Buttons", rect((0.5, 0), pos=(0, 240), size=(780, 110)), children=[
                button("Pull", rect((0, 0.5), pivot=(0, 0.5), size=(370, 110)), 2096, primary=False),
                button("Push", rect((1, 0.5), pivot=(1, 0.5), size=(370, 110)), 2097)]),
            button("Close", rect((0.5, 0), pos=(0, 100), size=(780, 100)), 2003, primary=False),
        ]),
    ])


def small_caption(b, size=30):
    """A button whose caption is smaller than the standard one, for long translations."""
    next(c for c in b["children"] if c["name"] == "Text")["components"][0]["fields"]["fontSize"] = size
    return b


def skin_item():
    return node("Item", rect((0.5, 1), pivot=(0.5, 1), size=(960, 290)), [image(PANEL, BUTTON, sliced=True), comp("C_SkinItem",
        Title=ref("BG/List/Content/Item/Title", "Text"), Info=ref("BG/List/Content/Item/Info", "Text"), Gold=ref("BG/List/Content/Item/Price/Text", "Text"), Buy=ref("BG/List/Content/Item/Buy", "Button"),
        Setup=ref("BG/List/Content/Item/Setup", "Button"), Probation=ref("BG/List/Content/Item/Probation", "Button"), btnText=ref("BG/List/Content/Item/Setup/Text", "Text"), btnMask=ref("BG/List/Content/Item/btnMask"),
        Preview=ref("BG/List/Content/Item/Preview", "Image"), PreviewMark=ref("BG/List/Content/Item/Preview/Mark", "Image"))], [
        node("Preview", rect((0, 0.5), pos=(110, 0), size=(160, 160)), [image("#FFFFFFFF")], [
            node("Mark", STRETCH, [image("#FFFFFFFF")])]),
        node("Title", rect((0, 1), pivot=(0, 1), pos=(220, -24), size=(380, 60)), [plain("", 40, INK, bold=True, align="MiddleLeft")]),
        node("Info", rect((0, 1), pivot=(0, 1), pos=(220, -88), size=(700, 92)), [plain("", 28, SECONDARY, align="UpperLeft", wrap=True)]),
        node("Price", rect((1, 1), pivot=(1, 1), pos=(-30, -24), size=(340, 60)), children=[node("Text", STRETCH, [plain("", 32, GOLD, bold=True, align="MiddleRight")])]),
        button("Buy", rect((1, 0), pivot=(1, 0), pos=(-30, 16), size=(260, 80)), 2081),
        node("Setup", rect((1, 0), pivot=(1, 0), pos=(-30, 16), size=(260, 80)), [image(ACCENT, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor="#C8D2DCFF")],
             [node("Text", STRETCH, [plain("", 36, WHITE, bold=True)])]),
        small_caption(button("Probation", rect((1, 0), pivot=(1, 0), pos=(-310, 16), size=(360, 80)), 2082, primary=False)),
        node("btnMask", STRETCH, [image("#2E7DF61F", BUTTON, sliced=True)], active=False),
    ], active=False)


def skin_panel():
    return view("SkinPanel", [comp("VC_SkinLogic", PlayerGold=ref("BG/Gold/Text", "Text"), Content=ref("BG/List/Content"),
                                   Item=ref("BG/List/Content/Item", "C_SkinItem"), Ad_Btn=ref("BG/AdBtn", "Button"),
                                   Ad_Info=ref("BG/AdBtn/Text", "Text"), Ad_img=ref("BG/AdBtn", "Image")),
                              comp("GameViewModule_ViewClose", closeBtn=[ref("BG/Top/Close", "Button")]), back("BG/Top/Close")], [
        node("BG", STRETCH, [image(BACKGROUND, raycast=True)], [
            node("List", rect((0, 0), (1, 1), (0.5, 1), pos=(0, -320), size=(0, -480)), [
                comp("RectMask2D"), image("#FFFFFF00", raycast=True),
                comp("ScrollRect", content=ref("BG/List/Content"), horizontal=False, vertical=True)], [
                node("Content", rect((0, 1), (1, 1), (0.5, 1), size=(0, 1600)), [], [skin_item()])]),
            gold_bar("Gold", (40, -260)),
            node("AdBtn", rect((0.5, 0), pos=(0, 90), size=(900, 110)), [image(GOLD, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor="#C8D2DCFF")],
                 [node("Text", STRETCH, [plain("", 38, INK, bold=True)])]),
            title_bar(2080),
        ]),
    ])


def notice_panel():
    item = node("Item", rect((0.5, 1), pivot=(0.5, 1), size=(960, 150)), [image(PANEL, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor="#C8D2DCFF"),
        comp("NoticeItem", systemTag=ref("BG/List/Content/Item/systemTag"), userTag=ref("BG/List/Content/Item/userTag"), red=ref("BG/List/Content/Item/red"), title=ref("BG/List/Content/Item/Title", "Text"),
             time=ref("BG/List/Content/Item/Time", "Text"), showBtn=ref("BG/List/Content/Item", "Button"))], [
        node("systemTag", rect((0, 0.5), pos=(100, 0), size=(140, 60)), [image(ACCENT, BUTTON, sliced=True)], [node("Text", STRETCH, label(2101, 28, WHITE, bold=True))]),
        node("userTag", rect((0, 0.5), pos=(100, 0), size=(140, 60)), [image(GOLD, BUTTON, sliced=True)], [node("Text", STRETCH, label(2102, 28, WHITE, bold=True))]),
        node("Title", rect((0, 0.5), pivot=(0, 0.5), pos=(200, 22), size=(680, 60)), [plain("", 36, INK, bold=True, align="MiddleLeft")]),
        node("Time", rect((0, 0.5), pivot=(0, 0.5), pos=(200, -34), size=(680, 44)), [plain("", 26, SECONDARY, align="MiddleLeft")]),
        node("red", rect((1, 0.5), pos=(-50, 0), size=(30, 30)), [image(RED, BUTTON, sliced=True)]),
    ], active=False)
    return view("NoticePanel", [comp("NoticePanel", itemTemplate=ref("BG/List/Content/Item", "NoticeItem"), itemRoot=ref("BG/List/Content"),
                                     noneTextTip=ref("BG/None")),
                                comp("GameViewModule_ViewClose", closeBtn=[ref("BG/Top/Close", "Button")]), back("BG/Top/Close")], [
        node("BG", STRETCH, [image(BACKGROUND, raycast=True)], [
            node("List", rect((0, 0), (1, 1), (0.5, 1), pos=(0, -220), size=(0, -260)), [
                comp("RectMask2D"), image("#FFFFFF00", raycast=True),
                comp("ScrollRect", content=ref("BG/List/Content"), horizontal=False, vertical=True)], [
                node("Content", rect((0, 1), (1, 1), (0.5, 1), size=(0, 1600)), [], [item])]),
            node("None", rect(size=(900, 100)), label(2305, 38, SECONDARY), active=False),
            title_bar(2100),
        ]),
    ])


def notice_tip_panel():
    return view("NoticeTipPanel", [comp("NoticeTipPanel", confirmBtn=ref("BG/Confirm", "Button"), title=ref("BG/Title", "Text"),
                                        time=ref("BG/Time", "Text"), content=ref("BG/Content", "Text")), back("BG/Confirm")], [
        blocker(),
        card((940, 1100), [
            node("Title", rect((0.5, 1), pos=(0, -80), size=(840, 80)), [plain("", 44, INK, bold=True, wrap=True)]),
            node("Time", rect((0.5, 1), pos=(0, -150), size=(840, 50)), [plain("", 28, SECONDARY)]),
            node("Content", rect((0.5, 1), pivot=(0.5, 1), pos=(0, -200), size=(840, 700)), [plain("", 34, INK, align="UpperLeft", wrap=True)]),
            button("Confirm", rect((0.5, 0), pos=(0, 100), size=(780, 110)), 2001),
        ]),
    ])


def user_panel():
    info = lambda name, y: node(name, rect((0.5, 1), pos=(0, y), size=(780, 60)), [plain("", 36, INK, align="MiddleLeft")])  # noqa: E731
    return view("UserPanel", [comp("VC_UserPanel"), comp("GameViewModule_ViewClose", closeBtn=[ref("Mask/BG/Close", "Button")]),
                              comp("GameViewModule_ViewLoad", loadInfos=[
                                  {"button": ref("Mask/BG/RemoveButton", "Button"), "ViewTable": "RemoveAccountPanel", "isSingeOpen": True, "isCloseThis": True}]),
                              back("Mask/BG/Close")], [
        node("Mask", STRETCH, [image("#12161C99", raycast=True)], [
            node("BG", rect(size=(900, 1100)), [image(PANEL, BUTTON, raycast=True, sliced=True)], [
                node("Title", rect((0.5, 1), pos=(0, -80), size=(800, 80)), label(2074, 48, INK, bold=True)),
                node("UserInfo", rect((0.5, 1), pivot=(0.5, 1), pos=(0, -150), size=(780, 440)), children=[
                    info("UserName", -40), info("UserRank", -120), info("UserLevel", -200),
                    node("LocalGold", rect((0.5, 1), pos=(0, -280), size=(780, 60)), children=[node("Text", STRETCH, [plain("", 36, INK, align="MiddleLeft")])]),
                    node("NetGold", rect((0.5, 1), pos=(0, -360), size=(780, 60)), children=[node("Text", STRETCH, [plain("", 36, SECONDARY, align="MiddleLeft")])]),
                    small_caption(button("BankButton", rect((1, 1), pivot=(1, 0.5), pos=(0, -365), size=(340, 84)), 2095, primary=False), 32),
                ]),
                button("LoginButton", rect((0.5, 0), pos=(0, 460), size=(780, 110)), 2103),
                button("LogoutButton", rect((0.5, 0), pos=(0, 460), size=(780, 110)), 2104),
                button("Community", rect((0.5, 0), pos=(0, 330), size=(780, 100)), 2105, primary=False),
                button("RemoveButton", rect((0.5, 0), pos=(0, 210), size=(780, 100)), 2106, primary=False),
                button("Close", rect((0.5, 0), pos=(0, 90), size=(780, 100)), 2003, primary=False),
            ]),
        ]),
    ])


def remove_account_panel():
    return view("RemoveAccountPanel", [comp("RemoveAccountPanel", closeBtn=ref("BG/Buttons/Back", "Button"), removeBtn=ref("BG/Buttons/Confirm", "Button"),
                                            tipText=ref("BG/Tip", "Text")), back("BG/Buttons/Back")], [
        blocker(),
        card((900, 700), [
            node("Title", rect((0.5, 1), pos=(0, -80), size=(800, 80)), label(2106, 48, INK, bold=True)),
            node("Tip", rect(pos=(0, 60), size=(780, 320)), [plain("", 36, SECONDARY, wrap=True)]),
            node("Buttons", rect((0.5, 0), pos=(0, 110), size=(780, 120)), children=[
                button("Back", rect((0, 0.5), (0, 0.5), (0, 0.5), size=(370, 120)), 2003, primary=False),
                node("Confirm", rect((1, 0.5), (1, 0.5), (1, 0.5), size=(370, 120)), [image(RED, BUTTON, raycast=True, sliced=True), comp("Button", pressedColor="#C8D2DCFF")],
                     [node("Text", STRETCH, label(2106, 40, WHITE, bold=True))]),
            ]),
        ]),
    ])


def main():
    for name, template in (
        ("MainPanel", main_panel()), ("SetPanel", set_panel()), ("SignPanel", sign_panel()), ("GoldBankPanel", bank_panel()),
        ("SkinPanel", skin_panel()), ("NoticePanel", notice_panel()), ("NoticeTipPanel", notice_tip_panel()),
        ("UserPanel", user_panel()), ("RemoveAccountPanel", remove_account_panel()),
    ):
        write(f"View/{name}.prefab", template)


if __name__ == "__main__":
    main()
