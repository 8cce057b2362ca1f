using System.Collections;
using System.Reflection;
using Sweeper.Engine;

namespace VellumView;

/// <summary>Applies a module's binding declarations to one view instance. Faults are logged, never thrown.</summary>
internal static class ModuleBinder
{
    public static void BindFields(VL_ModuleConnector connector, VL_AbstractModule module, ModuleBindingPlan plan)
    {
        var root = connector.transform;
        foreach (var (field, bind) in plan.Fields)
        {
            var baseObject = string.IsNullOrEmpty(bind.Path) ? root : root.Find(bind.Path);
            if (baseObject == null)
            {
                Debug.LogError("[VellumView] 无效的UI地址: " + bind.Path);
                continue;
            }
            if (bind.IsArray)
                BindList(module, field, bind, baseObject);
            else
                BindSingle(module, field, baseObject);
        }
    }

    public static void BindEvents(VL_ModuleConnector connector, VL_AbstractModule module, ModuleBindingPlan plan)
    {
        foreach (var (method, bind) in plan.Events)
        {
            if (!ModuleBindingPlan.IsEventHandlerShape(method))
            {
                Debug.LogError("[VellumView] 指定方法不符合规定，方法必须声明传参（EventArg） : " + method.Name);
                continue;
            }
            var handler = ModuleBindingPlan.CreateEventHandler(module, method);
            connector.viewManager?.EventManager.BindEvent(bind.EventCode, handler);
            connector.addEvent(bind.EventCode, handler);
        }
    }

    public static void BindButtons(VL_ModuleConnector connector, VL_AbstractModule module, ModuleBindingPlan plan)
    {
        foreach (var (method, bind) in plan.Buttons)
        {
            if (method.GetParameters().Length > 0)
            {
                Debug.LogError("[VellumView] 指定方法不符合规定，点击事件方法不能携带任何参数 : " + method.Name);
                continue;
            }
            bind.AddListener(connector.transform, ModuleBindingPlan.CreateClickAction(module, method));
        }
    }

    private static void BindSingle(VL_AbstractModule module, FieldInfo field, RectTransform baseObject)
    {
        var found = GetComponent(baseObject, field.FieldType);
        if (found != null)
            field.SetValue(module, found);
        else
            Debug.LogError("[VellumView] 指定路径的对象未包含组件: " + field.FieldType.Name + " 字段名称：" + field.Name);
    }

    private static void BindList(VL_AbstractModule module, FieldInfo field, BindUIPath bind, RectTransform baseObject)
    {
        var listType = field.FieldType;
        if (!typeof(IList).IsAssignableFrom(listType) || !listType.IsGenericType || listType.IsAbstract || listType.IsInterface)
        {
            Debug.LogError("[VellumView] 字段不满足ListUI控件绑定规范，请使用List<T>或者其派生类: " + field.Name);
            return;
        }
        var list = (IList)Activator.CreateInstance(listType)!;
        var elementType = listType.GetGenericArguments()[0];
        for (var index = 0; index < baseObject.childCount; index++)
        {
            var itemPath = bind.GetElementPath(index)!;
            var isEveryChild = itemPath == "*";
            var item = isEveryChild ? baseObject.GetChild(index) : baseObject.Find(itemPath);
            if (item == null)
                break;
            var found = GetComponent(item, elementType);
            if (found != null)
            {
                list.Add(found);
                continue;
            }
            if (isEveryChild)
                continue;
            Debug.LogError("[VellumView] 指定路径的对象未包含组件: " + elementType.Name);
            break;
        }
        field.SetValue(module, list);
    }

    /// <summary>The object itself for a scene-object type, else its first component of the type.</summary>
    private static object? GetComponent(RectTransform target, Type type)
    {
        if (type == typeof(GameObject))
            return target.gameObject;
        if (typeof(Component).IsAssignableFrom(type) || type.IsInterface)
            return target.gameObject.GetComponent(type);
        Debug.LogError("[VellumView] 只能获取GameObject、组件或接口类型: " + type.Name);
        return null;
    }
}
