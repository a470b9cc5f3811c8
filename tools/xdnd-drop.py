#!/usr/bin/env python3
# Drops one file onto an X window by the XDND drag-and-drop protocol, as a file manager does,
# through libX11. Usage: xdnd-drop.py WINDOW FILE ROOT_X ROOT_Y (every wait is bounded).
import ctypes, ctypes.util, sys, time
from ctypes import c_int, c_long, c_ulong, c_void_p, c_char_p, c_uint, POINTER, byref
X = ctypes.cdll.LoadLibrary(ctypes.util.find_library("X11"))
X.XOpenDisplay.restype = c_void_p
X.XOpenDisplay.argtypes = [c_char_p]
X.XInternAtom.restype = c_ulong
X.XInternAtom.argtypes = [c_void_p, c_char_p, c_int]
X.XDefaultRootWindow.restype = c_ulong
X.XDefaultRootWindow.argtypes = [c_void_p]
X.XCreateSimpleWindow.restype = c_ulong
X.XCreateSimpleWindow.argtypes = [c_void_p, c_ulong, c_int, c_int, c_uint, c_uint, c_uint, c_ulong, c_ulong]
X.XSetSelectionOwner.argtypes = [c_void_p, c_ulong, c_ulong, c_ulong]
X.XSendEvent.argtypes = [c_void_p, c_ulong, c_int, c_long, c_void_p]
X.XFlush.argtypes = [c_void_p]
X.XPending.argtypes = [c_void_p]
X.XNextEvent.argtypes = [c_void_p, c_void_p]
X.XChangeProperty.argtypes = [c_void_p, c_ulong, c_ulong, c_ulong, c_int, c_int, c_char_p, c_int]
X.XSelectInput.argtypes = [c_void_p, c_ulong, c_long]

class ClientMessage(ctypes.Structure):
    _fields_ = [("type", c_int), ("serial", c_ulong), ("send_event", c_int), ("display", c_void_p),
                ("window", c_ulong), ("message_type", c_ulong), ("format", c_int), ("l", c_long * 5)]
class SelectionRequest(ctypes.Structure):
    _fields_ = [("type", c_int), ("serial", c_ulong), ("send_event", c_int), ("display", c_void_p),
                ("owner", c_ulong), ("requestor", c_ulong), ("selection", c_ulong), ("target", c_ulong),
                ("property", c_ulong), ("time", c_ulong)]
class Selection(ctypes.Structure):
    _fields_ = [("type", c_int), ("serial", c_ulong), ("send_event", c_int), ("display", c_void_p),
                ("requestor", c_ulong), ("selection", c_ulong), ("target", c_ulong), ("property", c_ulong), ("time", c_ulong)]
class Event(ctypes.Union):
    _fields_ = [("type", c_int), ("client", ClientMessage), ("request", SelectionRequest), ("selection", Selection), ("pad", c_long * 24)]

ClientMessageType, SelectionRequestType = 33, 30
target, path, x, y = int(sys.argv[1]), sys.argv[2], int(sys.argv[3]), int(sys.argv[4])
d = X.XOpenDisplay(None)
atom = lambda n: X.XInternAtom(d, n.encode(), 0)
root = X.XDefaultRootWindow(d)
src = X.XCreateSimpleWindow(d, root, 0, 0, 1, 1, 0, 0, 0)
selection, uris = atom("XdndSelection"), atom("text/uri-list")
X.XSetSelectionOwner(d, selection, src, 0)

def send(name, l):
    e = Event()
    e.client.type = ClientMessageType
    e.client.window = target
    e.client.message_type = atom(name)
    e.client.format = 32
    for i, v in enumerate(l):
        e.client.l[i] = v
    X.XSendEvent(d, target, 0, 0, byref(e))
    X.XFlush(d)

def wait(kind, name=None, seconds=5):
    end = time.time() + seconds
    e = Event()
    while time.time() < end:
        while X.XPending(d):
            X.XNextEvent(d, byref(e))
            if e.type == kind and (name is None or e.client.message_type == atom(name)):
                return e
        time.sleep(0.01)
    sys.exit(f"no {name or kind} from the window")

send("XdndEnter", [src, 5 << 24, uris, 0, 0])
send("XdndPosition", [src, 0, (x << 16) | y, 0, atom("XdndActionCopy")])
status = wait(ClientMessageType, "XdndStatus")
if not status.client.l[1] & 1:
    sys.exit("the window does not accept the drop")
send("XdndDrop", [src, 0, 0, 0, 0])
request = wait(SelectionRequestType).request
data = ("file://" + path + "\r\n").encode()
X.XChangeProperty(d, request.requestor, request.property, request.target, 8, 0, data, len(data))
reply = Event()
reply.selection.type = 31  # SelectionNotify
reply.selection.requestor, reply.selection.selection = request.requestor, request.selection
reply.selection.target, reply.selection.property, reply.selection.time = request.target, request.property, request.time
X.XSendEvent(d, request.requestor, 0, 0, byref(reply))
X.XFlush(d)
wait(ClientMessageType, "XdndFinished")
print("dropped", path)
